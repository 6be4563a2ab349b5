/*
 * Writes a value through the given delegate and reads it back only as exactly T, without
 * conversion; what refuses rejects can be neither written nor read.
 */
namespace Reefwend.Game;

/// <summary>A value that the format knows by itself.</summary>
sealed class PrimitiveShape<T>(PrimitiveType code, Action<BinaryWriter, T> write, Predicate<T>? refuses = null) : SaveShape<T>
{
    internal override WireType Type { get; } = new(typeof(T).FullName!, WireKind.Primitive, code);

    internal override void Write(NrbfWriter writer, T value) => write(writer.Output, Check(value));
    internal override T Read(object? found) => found is T value ? Check(value) : throw Mismatch(found);

    T Check(T value) => refuses?.Invoke(value) == true ? throw Mismatch(value) : value;
}
