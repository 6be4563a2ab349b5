using Reefwend.Benchmarks;

/// <summary>The runtime calls this, by its name, ahead of the unchanged game's own start.</summary>
static class StartupHook
{
    static long? shownBy;

    public static void Initialize() => Probe.Serve(HasShownTheGame, () => World.Current.FrameCount);

    static bool HasShownTheGame()
    {
        // Asked for too early, the engine would be created on this thread.
        if (World.Current is not { FrameCount: > 3 } world || !EngineDispather.Instance.IsGameRunning) return false;
        // The frame in which the game began is on the screen once the next one has started.
        return world.FrameCount > (shownBy ??= world.FrameCount);
    }
}
