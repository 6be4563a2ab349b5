using System.Formats.Nrbf;

namespace Reefwend.Game;

/// <summary>An array of classes or value types.</summary>
sealed class ArrayShape<T>(ClassShape<T> element) : SaveShape<T[]>, IRecordShape
{
    // A few bytes can claim two billion empty elements, and the decoder would make room for them all.
    const int MaxLength = 100_000;

    internal override WireType Type { get; } = element.Type with { Name = element.Type.Name + "[]" };

    internal override void Write(NrbfWriter writer, T[] value) =>
        writer.Reference(this, value.Length <= MaxLength ? value : throw Mismatch($"{value.Length} elements"));

    internal override T[] Read(object? found) => found is SZArrayRecord<SerializationRecord> { Length: <= MaxLength } array
        ? Array.ConvertAll(array.GetArray(allowNulls: false), element.Read)
        : throw Mismatch(found);

    public void WriteRecord(NrbfWriter writer, int id, object value)
    {
        var items = (T[])value;
        writer.BeginArray(id, element.Type, items.Length);
        foreach (var item in items) element.Write(writer, item);
    }
}
