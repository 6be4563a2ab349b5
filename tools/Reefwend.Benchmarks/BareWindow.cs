/*
 * Opens a plain SDL window on the x11 driver and repaints it until a quit event arrives or the
 * process is killed. Each turn of the loop drains the events, draws the opaque back layer, the
 * sprites and the translucent front layer, presents them, and then sleeps until the next frame is
 * due. After the first frame it starts the probe, through which a parent process learns that the
 * window is up and how many frames it has drawn.
 */
using SDL;
using static SDL.SDL3;

namespace Reefwend.Benchmarks;

/// <summary>The yardstick: SDL drawing two full-size layers and 240 small sprites sixty times a second, until it is ended.</summary>
static unsafe class BareWindow
{
    const int Sprites = 240, SpriteSide = 32;
    /// <summary>
    /// In nanoseconds; whole-number division gives 16,666,666.
    /// </summary>
    const ulong Period = 1_000_000_000 / 60;

    public static void Run(int width, int height)
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_Window* window;
        SDL_Renderer* renderer;
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || !SDL_CreateWindowAndRenderer("Bare", width, height, 0, &window, &renderer))
        {
            throw new InvalidOperationException(SDL_GetError());
        }
        var back = NewTexture(renderer, width, height, 0xFF2070B0);
        var front = NewTexture(renderer, width, height, 0x40FFFFFF);
        var sprite = NewTexture(renderer, SpriteSide, SpriteSide, 0xC0FF9020);
        SDL_SetTextureBlendMode(back, SDL_BlendMode.SDL_BLENDMODE_NONE);

        long frames = 0;
        for (ulong due = SDL_GetTicksNS(); ;)
        {
            for (SDL_Event e; SDL_PollEvent(&e);)
            {
                if (e.Type == SDL_EventType.SDL_EVENT_QUIT) return;
            }
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, back, null, null);
            for (int i = 0; i < Sprites; i++)
            {
                // Sprites lie 97 pixels apart, wrap at the right edge and drift 0.7 pixels a
                // frame; at width 1200, sprite 13 starts at 1261 % 1200 = 61.
                SDL_FRect place = new() { x = (i * 97 + frames * 0.7f) % width, y = i * height / Sprites, w = SpriteSide, h = SpriteSide };
                SDL_RenderTexture(renderer, sprite, null, &place);
            }
            SDL_RenderTexture(renderer, front, null, null);
            SDL_RenderPresent(renderer);
            // Served only once a frame has been presented, so the ready byte counts the drawing of
            // it too.
            if (++frames == 1) Probe.Serve(() => true, () => frames);

            ulong now = SDL_GetTicksNS();
            // A late frame moves the due time up to now, so lost frames are not made up in a burst
            // and the unsigned subtraction below cannot wrap.
            due = Math.Max(due + Period, now);
            SDL_DelayNS(due - now);
        }
    }

    static SDL_Texture* NewTexture(SDL_Renderer* renderer, int width, int height, uint colour)
    {
        var surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        SDL_FillSurfaceRect(surface, null, colour);
        var texture = SDL_CreateTextureFromSurface(renderer, surface);
        SDL_DestroySurface(surface);
        return texture;
    }
}
