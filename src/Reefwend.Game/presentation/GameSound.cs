/*
 * Plays and mutes sound on request: Created hooks two messages to their handlers and loads the
 * first clip as quiet music, which stays silent until a message starts it.
 */
namespace Reefwend.Game;

/// <summary>The music and the source for sound effects.</summary>
public sealed class GameSound : MonoSingleton<GameSound>
{
    public string[] soundClips = [];
    public AudioPlayer audiosource = null!, bgmSource = null!;
    public EventHandler? eventHandler;

    protected override void Created()
    {
        SetEventHandler();
        (bgmSource.Clip, bgmSource.Volume) = (soundClips[0], 0.1f);
    }

    void SetEventHandler() => eventHandler = new(new() { [GameConst.MSG_BGM] = BGMHandler, [GameConst.MSG_Mute] = MuteHandler });

    void BGMHandler(object?[]? args)
    {
        // Only a leading true plays; false, no arguments or anything else stops.
        if (args is [true, ..]) bgmSource.Play();
        else bgmSource.Stop();
    }

    void MuteHandler(object?[]? args) => audiosource.Muted = args is [true, ..];
}
