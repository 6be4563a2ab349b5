/*
 * Drains SDL's event queue and sorts what it finds three ways: into flags that the owner reads,
 * into calls on the window, and into input events queued for the scene. Poll does the draining and
 * hands each event to Take, in order of arrival. Wake posts an event that Take has no case for, so
 * its whole effect is to make a blocked wait return; the exit signals rely on that.
 */
using static SDL.SDL_EventType;

namespace Reefwend.Desktop;

/// <summary>Turns the window system's events into the scene's input, and keeps track of the window's state.</summary>
sealed unsafe class EventPump(GameWindow window, Queue<InputEvent> input)
{
    /// <summary>
    /// Stays true once set, since nothing here clears it.
    /// </summary>
    public bool AskedToClose { get; private set; }
    public bool IsMinimised { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Ends a waiting <see cref="Poll"/>, from any thread.</summary>
    public static void Wake()
    {
        var nudge = new SDL_Event { type = (uint)SDL_EVENT_USER };
        SDL_PushEvent(&nudge);
    }

    public void Poll(bool wait)
    {
        SDL_Event e;
        // Waits for one event only; the loop below then takes whatever else is queued without
        // blocking.
        if (wait && SDL_WaitEvent(&e)) Take(e);
        while (SDL_PollEvent(&e)) Take(e);
    }

    void Take(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                AskedToClose = true;
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // Pointer positions are converted with the area measured here, so those later in
                // the same poll already use the new size.
                window.Measure();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimised = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                break;
            // Only a change passes: a focus gained while HasFocus is already true is dropped. That
            // is why flipping the flag below always matches the event.
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST when HasFocus != (e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED):
                HasFocus = !HasFocus;
                input.Enqueue(new(HasFocus ? InputKind.FocusGained : InputKind.FocusLost));
                break;
            case SDL_EVENT_RENDER_DEVICE_RESET:
                window.Renderer.Resets++;
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Enqueue(new(InputKind.PointerMove, window.ToArea(e.motion.x, e.motion.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Enqueue(new(e.button.down ? InputKind.PointerDown : InputKind.PointerUp, window.ToArea(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Enqueue(new(InputKind.Wheel, window.ToArea(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y));
                break;
            // A held key gives one KeyDown, except Backspace, whose repeats go through so that
            // holding it keeps deleting. Keys that KeyOf does not know are dropped here; typed
            // characters come as text events instead.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(e.key.key) is { } key && (!e.key.repeat || key == Key.Backspace):
                input.Enqueue(new(e.key.down ? InputKind.KeyDown : InputKind.KeyUp, Key: key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Enqueue(new(InputKind.Text, Text: e.text.GetText() ?? ""));
                break;
        }
    }

    static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_0 => Key.Digit0,
        SDL_Keycode.SDLK_Q => Key.Q,
        SDL_Keycode.SDLK_W => Key.W,
        _ => null,
    };
}
