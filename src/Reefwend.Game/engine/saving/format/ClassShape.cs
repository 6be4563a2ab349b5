/*
 * Writes and reads a T member by member, from lists that chained Member calls fill before the
 * shape is first used. Write queues a class behind a reference, and the writer calls WriteRecord
 * for it later, while a value type is written in place. Read checks the class name, makes a new
 * value and fills it.
 */
using System.Formats.Nrbf;

namespace Reefwend.Game;

/// <summary>The shape of a class or a value type: its name and its saved members, in order.</summary>
public sealed class ClassShape<T> : SaveShape<T>, IRecordShape
{
    public delegate ref TValue Field<TValue>(ref T owner);
    public delegate void Setter<TValue>(ref T owner, TValue value);

    readonly Func<T> create;
    readonly List<(string Name, WireType Type)> layout = [];
    /// <summary>
    /// Runs in step with layout: the values must follow in the order in which BeginClass wrote the
    /// names and types.
    /// </summary>
    readonly List<(Action<NrbfWriter, T> Write, Setter<ClassRecord> Read)> members = [];

    internal ClassShape(WireType type, Func<T> create) => (Type, this.create) = (type, create);

    internal override WireType Type { get; }

    /// <summary>Adds a member that is a field.</summary>
    public ClassShape<T> Member<TValue>(string name, SaveShape<TValue> shape, Field<TValue> field) =>
        Member(name, shape, owner => field(ref owner), (ref owner, value) => field(ref owner) = value);

    /// <summary>Adds a member that is got and set in some other way.</summary>
    public ClassShape<T> Member<TValue>(string name, SaveShape<TValue> shape, Func<T, TValue> get, Setter<TValue> set)
    {
        layout.Add((name, shape.Type));
        members.Add((
            (writer, owner) => shape.Write(writer, get(owner)),
            (ref owner, record) => set(ref owner, shape.Read(record.GetRawValue(name)))));
        return this;
    }

    internal override void Write(NrbfWriter writer, T value)
    {
        // Nothing refers to a record written in place, so it takes a negative id.
        if (typeof(T).IsValueType) WriteRecord(writer, writer.NextValueId(), value);
        else writer.Reference(this, value ?? throw Mismatch(null));
    }

    internal override T Read(object? found)
    {
        if (found is not ClassRecord record || record.TypeName.FullName != Type.Name) throw Mismatch(found);
        var value = create();
        // Passed by ref, or a value type would be filled as a copy and lost.
        foreach (var member in members) member.Read(ref value, record);
        return value;
    }

    void IRecordShape.WriteRecord(NrbfWriter writer, int id, object value) => WriteRecord(writer, id, (T)value);

    void WriteRecord(NrbfWriter writer, int id, T value)
    {
        writer.BeginClass(id, Type, layout);
        foreach (var member in members) member.Write(writer, value);
    }
}
