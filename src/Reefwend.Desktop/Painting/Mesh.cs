using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>What triangles must have in common to be drawn in one call.</summary>
readonly record struct Finish(Texture Texture, bool Filters);

/// <summary>Clipped quads, gathered from front to back and drawn from back to front in as few calls as their textures allow.</summary>
sealed class Mesh(bool blends)
{
    /// <summary>Each side of a clip box adds at most one corner to a quad.</summary>
    const int MostCorners = 8;

    readonly List<SDL_Vertex> vertices = [];
    readonly List<(Finish Finish, int Start)> runs = [];

    /// <summary>Adds a <paramref name="piece"/> of the texture, given in its pixels.</summary>
    public void Add(Finish finish, Box piece, in Matrix3x2 toScreen, Box clip, Rgba tint)
    {
        var (min, max) = (piece.Min, piece.Max);
        Span<Vector4> corners = stackalloc Vector4[MostCorners];
        corners[0] = Corner(min, toScreen);
        corners[1] = Corner(new(max.X, min.Y), toScreen);
        corners[2] = Corner(max, toScreen);
        corners[3] = Corner(new(min.X, max.Y), toScreen);

        int count = 4;
        var reach = piece.Through(toScreen);
        if (reach.X < clip.X) count = Cut(corners, count, Vector4.UnitX, clip.X);
        if (reach.Y < clip.Y) count = Cut(corners, count, Vector4.UnitY, clip.Y);
        if (reach.Max.X > clip.Max.X) count = Cut(corners, count, -Vector4.UnitX, -clip.Max.X);
        if (reach.Max.Y > clip.Max.Y) count = Cut(corners, count, -Vector4.UnitY, -clip.Max.Y);
        if (count < 3) return;

        if (runs.Count == 0 || runs[^1].Finish != finish) runs.Add((finish, vertices.Count));
        var color = new SDL_FColor { r = tint.R * tint.A, g = tint.G * tint.A, b = tint.B * tint.A, a = tint.A };
        for (int i = 2; i < count; i++)
        {
            AddVertex(corners[0], color);
            AddVertex(corners[i - 1], color);
            AddVertex(corners[i], color);
        }

        // The place on the screen and the place in the texture, cut together.
        Vector4 Corner(Vector2 point, in Matrix3x2 m) =>
            new(Vector2.Transform(point, m), point.X / finish.Texture.Size.X, point.Y / finish.Texture.Size.Y);
    }

    /// <summary>Draws and forgets all that was added, moved by <paramref name="offset"/>. Returns the number of draw calls.</summary>
    public int Flush(Renderer renderer, Vector2 offset)
    {
        var all = CollectionsMarshal.AsSpan(vertices);
        foreach (ref var vertex in all) vertex.position = new() { x = vertex.position.x + offset.X, y = vertex.position.y + offset.Y };
        int calls = runs.Count;
        for (int i = calls - 1; i >= 0; i--)
        {
            var (finish, start) = runs[i];
            all[start..].Reverse();
            renderer.Draw(all[start..], finish.Texture, blends, finish.Filters);
            all = all[..start];
        }
        vertices.Clear();
        runs.Clear();
        return calls;
    }

    void AddVertex(Vector4 corner, SDL_FColor color) => vertices.Add(new()
    {
        position = new() { x = corner.X, y = corner.Y },
        tex_coord = new() { x = corner.Z, y = corner.W },
        color = color,
    });

    /// <summary>Keeps the part of a convex polygon that lies at least <paramref name="limit"/> along an axis.</summary>
    static int Cut(Span<Vector4> corners, int count, Vector4 axis, float limit)
    {
        Span<Vector4> kept = stackalloc Vector4[MostCorners * 2];
        int keptCount = 0;
        for (int i = 0; i < count; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % count]);
            float fromDepth = Vector4.Dot(from, axis) - limit, toDepth = Vector4.Dot(to, axis) - limit;
            if (fromDepth >= 0) kept[keptCount++] = from;
            if (fromDepth * toDepth < 0) kept[keptCount++] = Vector4.Lerp(from, to, fromDepth / (fromDepth - toDepth));
        }
        keptCount = Math.Min(keptCount, MostCorners);
        kept[..keptCount].CopyTo(corners);
        return keptCount;
    }
}
