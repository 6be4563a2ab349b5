using System.Formats.Nrbf;

namespace Reefwend.Game;

/// <summary>Writes the MS-NRBF records that our shapes need. The graph is taken as a tree: an object met twice is written twice.</summary>
sealed class NrbfWriter(BinaryWriter output)
{
    const int RootId = 1;
    const int LibraryId = 2;

    readonly Queue<(IRecordShape Shape, int Id, object Value)> pending = [];

    // A class is described by its first record; the later ones point at that.
    readonly Dictionary<WireType, int> described = new(ReferenceEqualityComparer.Instance);
    int lastId = LibraryId;

    public BinaryWriter Output => output;

    public void WriteGraph(IRecordShape shape, object root)
    {
        const int NoHeaders = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(SerializationRecordType.SerializedStreamHeader, RootId, NoHeaders, MajorVersion, MinorVersion);
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(WireType.GameLibrary);
        pending.Enqueue((shape, RootId, root));
        while (pending.TryDequeue(out var next)) next.Shape.WriteRecord(this, next.Id, next.Value);
        Begin(SerializationRecordType.MessageEnd);
    }

    /// <summary>An id for a record that nothing refers to; by custom these are negative.</summary>
    public int NextValueId() => -++lastId;

    /// <summary>Refers to an object whose record follows later.</summary>
    public void Reference(IRecordShape shape, object value)
    {
        pending.Enqueue((shape, ++lastId, value));
        Begin(SerializationRecordType.MemberReference, lastId);
    }

    public void Text(string? text)
    {
        if (text is null)
        {
            Begin(SerializationRecordType.ObjectNull);
            return;
        }
        Begin(SerializationRecordType.BinaryObjectString, ++lastId);
        output.Write(text);
    }

    /// <summary>The members' values are to follow.</summary>
    public void BeginClass(int id, WireType type, List<(string Name, WireType Type)> members)
    {
        if (described.TryGetValue(type, out int first))
        {
            Begin(SerializationRecordType.ClassWithId, id, first);
            return;
        }
        described.Add(type, id);
        bool isOwn = type.Kind == WireKind.Class;
        Begin(isOwn ? SerializationRecordType.ClassWithMembersAndTypes : SerializationRecordType.SystemClassWithMembersAndTypes, id);
        output.Write(type.Name);
        output.Write(members.Count);
        foreach (var member in members) output.Write(member.Name);
        foreach (var member in members) output.Write((byte)member.Type.Kind);
        foreach (var member in members) Describe(member.Type);
        if (isOwn) output.Write(LibraryId);
    }

    /// <summary>The elements are to follow.</summary>
    public void BeginArray(int id, WireType element, int length)
    {
        const byte SingleDimension = 0;
        const int Rank = 1;
        Begin(SerializationRecordType.BinaryArray, id);
        output.Write(SingleDimension);
        output.Write(Rank);
        output.Write(length);
        output.Write((byte)element.Kind);
        Describe(element);
    }

    void Begin(SerializationRecordType record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        foreach (int number in numbers) output.Write(number);
    }

    void Describe(WireType type)
    {
        if (type.Kind is WireKind.Primitive) output.Write((byte)type.Primitive);
        if (type.Kind is WireKind.SystemClass or WireKind.Class) output.Write(type.Name);
        if (type.Kind is WireKind.Class) output.Write(LibraryId);
    }
}
