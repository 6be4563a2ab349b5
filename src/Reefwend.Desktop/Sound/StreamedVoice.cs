/*
 * Streams one clip to its own SDL audio stream, which calls back whenever it wants more data.
 * Start opens the stream with a handle to the voice, and the callback finds the voice by it and
 * runs Feed, which opens the file on first use and decodes until the request is met or the clip
 * ends. Dispose must destroy the stream before it frees the clip and the handle that the callback
 * uses.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Reefwend.Desktop;

/// <summary>A clip that is opened and decoded on the sound device's thread, as the device asks for more.</summary>
sealed unsafe class StreamedVoice(string file, bool loops, ILog log) : IVoice
{
    readonly float[] samples = new float[4096];
    GCHandle<StreamedVoice> self;
    SDL_AudioStream* stream;
    ClipReader? clip;
    bool hasEnded;

    public bool IsStopped => stream is null;

    public float Volume
    {
        get;
        set => SDL_SetAudioStreamGain(stream, field = value);
    }

    /// <summary>None when no device opens.</summary>
    public static StreamedVoice? Start(string file, bool loops, float volume, ILog log)
    {
        var voice = new StreamedVoice(file, loops, log);
        // SDL holds only a number, so this handle keeps the voice from being collected.
        voice.self = new(voice);
        nint handle = GCHandle<StreamedVoice>.ToIntPtr(voice.self);
        voice.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null, &Wanted, handle);
        if (voice.IsStopped)
        {
            voice.Dispose();
            return null;
        }
        // The device opens paused, so the volume is set before anything sounds.
        voice.Volume = volume;
        voice.Pause(false);
        return voice;
    }

    public void Pause(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    public void Dispose()
    {
        // This waits for a running callback, so the clip can be closed after it.
        SDL_DestroyAudioStream(stream);
        // Makes IsStopped true, by which Speakers drops the voice at its next Play.
        stream = null;
        clip?.Dispose();
        clip = null;
        self.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Wanted(nint voice, SDL_AudioStream* stream, int bytes, int totalBytes) =>
        GCHandle<StreamedVoice>.FromIntPtr(voice).Target.Feed(bytes);

    void Feed(int bytes)
    {
        try
        {
            while (bytes > 0 && !hasEnded)
            {
                // Counted in bytes, as the request is: 4096 samples are 16384.
                int read = (clip ??= Open()).Read(samples) * sizeof(float);
                fixed (float* first = samples) SDL_PutAudioStreamData(stream, (nint)first, read);
                bytes -= read;
                hasEnded = read == 0;
            }
        }
        catch (Exception error)
        {
            // An exception escaping into native code would end the game; instead, later requests
            // get nothing.
            hasEnded = true;
            log.Write(LogLevel.Warning, $"Cannot play {file}: {error.Message}");
        }
    }

    ClipReader Open()
    {
        var opened = new ClipReader(file, loops);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = opened.Channels, freq = opened.SampleRate };
        SDL_SetAudioStreamFormat(stream, &format, null);
        return opened;
    }
}
