using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>The native window, with the game's 9:16 area letterboxed in it.</summary>
sealed unsafe class GameWindow : IScreen, IDisposable
{
    /// <summary>Of the desktop's free height; the rest is for the title bar.</summary>
    const float HeightShare = 0.95f;

    readonly SDL_Window* window;
    bool isShown;

    public GameWindow()
    {
        SetHints();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw NoDisplay();
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)) throw NoDisplay();
        int steps = Math.Max(1, (int)Math.Min(desktop.w / 9f, desktop.h * HeightShare / 16));
        var flags = (SDL_WindowFlags)(SDL_WINDOW_RESIZABLE | SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WINDOW_HIDDEN);
        // Until the renderer stands: making its OpenGL context is where the graphics driver fails.
        OpeningErrors.Watch();
        window = SDL_CreateWindow(Program.Name, steps * 9, steps * 16, flags);
        if (window is null) throw NoDisplay();
        SDL_SetWindowMinimumSize(window, 180, 320);
        Measure();
    }

    public Renderer Renderer { get; private set; } = null!;

    /// <summary>Where the game is drawn, in the window's pixels.</summary>
    public Box Area { get; private set; }

    public Vector2 Size => Area.Size;
    public bool RunsUnfocused { get; set; } = true;

    public bool VerticalSync
    {
        get;
        set => Renderer.WaitsForScreen = field = value;
    }

    public bool ShowsCursor
    {
        get;
        set => _ = (field = value) ? SDL_ShowCursor() : SDL_HideCursor();
    } = true;

    public bool TakesText
    {
        get;
        set => _ = (field = value) ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }

    /// <summary>The largest 9:16 box in the middle of a window. It starts on a whole pixel, which keeps text sharp.</summary>
    public static Box Letterbox(Vector2 pixels)
    {
        var size = new Vector2(9, 16) * Math.Max(1, Math.Min(pixels.X / 9, pixels.Y / 16));
        return new(Vector2.Truncate((pixels - size) / 2), size);
    }

    /// <param name="log">Where what the graphics libraries said goes, where they could not be started.</param>
    public void Open(SKBitmap icon, ILog log)
    {
        var driver = HeldErrorOutput.Hold();
        var created = SDL_CreateRenderer(window, (byte*)null);
        var refused = OpeningErrors.Stop();
        // SDL's last resort cannot blend premultiplied triangles; Mesa's software OpenGL can.
        bool isRefused = created is null || refused is not null || SDL_GetRendererName(created) == "software";
        string said = driver.Release(isShown: !isRefused);
        if (isRefused)
        {
            foreach (string line in said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                log.Write(LogLevel.Warning, $"The graphics libraries said: {line}");
            }
            throw NoOpenGL(refused);
        }
        Renderer = new(created);
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, Renderer.PixelFormat, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public void Present()
    {
        Renderer.Present();
        if (!isShown) isShown = SDL_ShowWindow(window);
    }

    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Area = Letterbox(new(width, height));
    }

    /// <summary>A pointer position of the window system as a point of the game's area.</summary>
    public Vector2 ToArea(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(window) - Area.Min;

    /// <summary>The X server's number for the window; 0 under any other window system.</summary>
    public nuint XNumber => (nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    public void Minimise() => SDL_MinimizeWindow(window);
    public void Dispose() => SDL_Quit();

    /// <param name="refused">The X server's first error while the window was made, which says more than the libraries' fallback.</param>
    static Refusal NoOpenGL(XErrorReport? refused) => new(ExitCode.NoDisplay, "there is no OpenGL driver for this display"
        + (refused is { } error ? $" (the X server refused its request: {error})" : "")
        + "; on Debian and Ubuntu: sudo apt-get install libgl1 libgl1-mesa-dri");

    static Refusal NoDisplay() => new(ExitCode.NoDisplay, $"there is no display to open a window on ({SDL_GetError()}).");

    static void SetHints()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Program.Name);
        // Left to itself SDL falls back to drawing where nobody can see.
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");
        }
        // Under some window managers every click would arrive twice.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // This game sits beside other work: the click that focuses it counts, and the desktop goes on as usual.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
    }
}
