namespace Reefwend.Game;

/// <summary>A new file begun beside the one that it is to replace, written whole and flushed, and still open.</summary>
/// <param name="Mode">The permissions that it was made with; none for the system's default.</param>
sealed record Begun(FileStream File, string Name, UnixFileMode? Mode);
