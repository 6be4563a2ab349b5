/*
 * Puts a value through the same check when writing as when reading, so null throws both ways
 * unless isOptional is set.
 */
namespace Reefwend.Game;

/// <summary>A string.</summary>
sealed class TextShape(bool isOptional) : SaveShape<string?>
{
    internal override WireType Type { get; } = new("System.String", WireKind.String);

    internal override void Write(NrbfWriter writer, string? value) => writer.Text(Read(value));

    internal override string? Read(object? found) =>
        found is string || (found is null && isOptional) ? (string?)found : throw Mismatch(found);
}
