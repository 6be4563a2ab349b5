namespace Reefwend.Game;

/// <summary>Bad or missing table data. The message is meant for whoever edits the tables, and says where to look.</summary>
public sealed class TableException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The index of the column at fault, for the reader to add the file and the line to.</summary>
    internal int Column { get; init; }
}
