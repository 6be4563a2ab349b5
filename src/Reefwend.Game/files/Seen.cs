namespace Reefwend.Game;

/// <summary>
/// What a look found where a file lives, just before the write decides: where it lives now and, where only they can tell
/// whose the file there is, the bytes that stand there, or why they could not be read.
/// </summary>
/// <param name="IsBesideFree">Whether nothing stands at the name of the new file, which counts only where it could not be begun.</param>
sealed record Seen(FileHome Now, byte[]? Standing = null, Exception? Unread = null, bool IsBesideFree = true);
