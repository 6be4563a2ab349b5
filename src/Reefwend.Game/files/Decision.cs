namespace Reefwend.Game;

/// <summary>What one look at where a file lives lets its write do, decided once, with the new file already begun where it may be.</summary>
abstract record Decision
{
    /// <summary>The begun file goes over the one that stands there, or in its place where none stands.</summary>
    /// <param name="Found">Another's bytes that stood there, to be kept beside first; none where it was the file itself.</param>
    public sealed record Replace(Begun Begun, byte[]? Found) : Decision;

    /// <summary>The link gives way to a file of its own, since what it leads to never can be written.</summary>
    /// <param name="Why">What the link leads to, and why it cannot be written, as "… which is a folder, not a file".</param>
    public sealed record GiveWay(string Why) : Decision;

    /// <summary>Nothing is written, and the error says why.</summary>
    public sealed record Refuse(IOException Error) : Decision;
}

/// <summary>A new file begun beside the one that it is to replace, open to be written.</summary>
sealed record Begun(FileStream File, string Name);
