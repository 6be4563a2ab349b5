namespace Reefwend.Game;

/// <summary>
/// Marks a row class. Its partial properties are the table's columns, in order: the key, then, after the column of
/// remarks that is not stored, the others. Reefwend.TableGenerator writes the rest and the accessors of <see cref="TableManager"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class TableAttribute(string? file = null) : Attribute
{
    /// <summary>The file's name, where it is not the table's.</summary>
    public string? File => file;
}
