/*
 * Wraps one SDL renderer for the atlas, which creates, fills and releases textures, and for the
 * painter, whose frame runs from Clear through Draw to Present. Textures are unmanaged, and copies
 * of the struct share one handle, so whoever asks for a texture must release it once. A change in
 * Resets makes the painter begin its atlas afresh.
 */
using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>A texture of a <see cref="Renderer"/>.</summary>
readonly record struct Texture(nint Handle, Vector2 Size);

/// <summary>SDL's drawing calls.</summary>
sealed unsafe class Renderer(SDL_Renderer* renderer)
{
    /// <summary>The layout of a <see cref="Cutout"/>'s pixels.</summary>
    public const SDL_PixelFormat PixelFormat = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;

    /// <summary>
    /// Falls back to 8192 when SDL does not report the property.
    /// </summary>
    public int LargestTexture =>
        (int)SDL_GetNumberProperty(SDL_GetRendererProperties(renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 8192);

    /// <summary>How often the graphics device has lost its textures.</summary>
    public int Resets { get; set; }

    public bool WaitsForScreen { set => SDL_SetRenderVSync(renderer, value ? 1 : 0); }

    public Texture NewTexture(int width, int height)
    {
        var texture = SDL_CreateTexture(renderer, PixelFormat, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        return texture is null ? throw new InvalidOperationException(SDL_GetError()) : new((nint)texture, new(width, height));
    }

    public static void Upload(Texture texture, int x, int y, SKBitmap pixels)
    {
        // Only this rectangle is replaced, so motifs already on a shared page stay. RowBytes lets
        // SDL step over any padding at the row ends.
        var place = new SDL_Rect { x = x, y = y, w = pixels.Width, h = pixels.Height };
        SDL_UpdateTexture((SDL_Texture*)texture.Handle, &place, pixels.GetPixels(), pixels.RowBytes);
    }

    public static void Release(Texture texture) => SDL_DestroyTexture((SDL_Texture*)texture.Handle);

    public void Clear(Rgba color)
    {
        SDL_SetRenderDrawColorFloat(renderer, color.R, color.G, color.B, 1);
        SDL_RenderClear(renderer);
    }

    /// <summary>One draw call. Without a texture the triangles take their vertices' colours.</summary>
    public void Draw(ReadOnlySpan<SDL_Vertex> triangles, Texture texture, bool blends, bool filters)
    {
        var handle = (SDL_Texture*)texture.Handle;
        if (handle is not null)
        {
            // Both modes belong to the texture, so they are set before each draw. Premultiplied
            // blending matches the mesh, which multiplies a tint's colour by its alpha.
            SDL_SetTextureBlendMode(handle, blends ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(handle, filters ? SDL_ScaleMode.SDL_SCALEMODE_LINEAR : SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        }
        // With no index list, each three vertices in a row make a triangle.
        fixed (SDL_Vertex* first = triangles) SDL_RenderGeometry(renderer, handle, first, triangles.Length, null, 0);
    }

    public void Present() => SDL_RenderPresent(renderer);
}
