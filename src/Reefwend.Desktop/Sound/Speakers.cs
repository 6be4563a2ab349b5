using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>Plays clips on the default sound device, or in silence when there is none.</summary>
sealed unsafe class Speakers(string folder, ILog log) : IAudio, IDisposable
{
    readonly List<StreamedVoice> voices = [];
    bool? hasDriver;

    public bool IsPaused
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            foreach (var voice in voices) voice.Pause(value);
        }
    }

    public IVoice Play(string clip, bool loops, float volume)
    {
        voices.RemoveAll(voice => voice.IsStopped);
        if ((hasDriver ??= StartDriver()) && StreamedVoice.Start(Path.Combine(folder, clip), loops, volume, log) is { } started)
        {
            voices.Add(started);
            return started;
        }
        log.Write(LogLevel.Warning, $"No sound: {SDL_GetError()}");
        return new SilentVoice(clip, loops) { Volume = volume };
    }

    public void Dispose() => voices.ForEach(voice => voice.Dispose());

    static bool StartDriver()
    {
        // Without a sound card ALSA would fill the terminal with complaints.
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);
        }
        // Music needs no quick response, and long buffers wake the processor less often.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, "4096");
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }
}
