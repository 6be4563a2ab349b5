namespace Reefwend.Desktop;

/// <summary>Vibration, on the first connected game controller.</summary>
sealed unsafe class Rumble
{
    const ushort Strength = 0x6000;

    SDL_Gamepad* controller;
    bool? hasDriver;

    public void Play(int milliseconds)
    {
        if (!(hasDriver ??= StartDriver())) return;
        SDL_UpdateGamepads();
        if (controller is not null && !SDL_GamepadConnected(controller)) Stop();
        if (controller is null && SDL_HasGamepad())
        {
            using var connected = SDL_GetGamepads();
            if (connected is { Count: > 0 }) controller = SDL_OpenGamepad(connected[0]);
        }
        if (controller is not null) SDL_RumbleGamepad(controller, Strength, Strength, (uint)milliseconds);
    }

    /// <summary>Ends a rumble whose time is up.</summary>
    public void Update()
    {
        if (controller is not null) SDL_UpdateGamepads();
    }

    public void Stop()
    {
        if (controller is not null) SDL_CloseGamepad(controller);
        controller = null;
    }

    static bool StartDriver()
    {
        // Otherwise SDL keeps polling for controllers while the window is minimised.
        SDL_SetHint(SDL_HINT_AUTO_UPDATE_JOYSTICKS, "0");
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }
}
