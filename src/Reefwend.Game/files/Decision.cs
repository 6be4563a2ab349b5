namespace Reefwend.Game;

/// <summary>What one look at where a file lives lets its write do.</summary>
abstract record Decision
{
    /// <summary>The new file goes over the one that stands there, or in its place where none stands.</summary>
    /// <param name="Found">Another's bytes that stood there, to be kept beside first; none where it was the file itself.</param>
    /// <param name="Mode">The permissions that the new file takes: those of the file that it replaces, as the player set them.</param>
    public sealed record Replace(byte[]? Found, UnixFileMode? Mode) : Decision;

    /// <summary>The link gives way to a file of its own, since what it leads to never can be written.</summary>
    /// <param name="Why">What the link leads to, and why it cannot be written, as "… which is a folder, not a file".</param>
    public sealed record GiveWay(string Why) : Decision;

    /// <summary>Nothing is written, and the error says why.</summary>
    public sealed record Refuse(IOException Error) : Decision;
}
