namespace Reefwend.Game;

/// <summary>A map with text keys, in the form in which the framework's dictionary serializes itself.</summary>
static class MapShape
{
    const string Collections = "System.Collections.Generic.";

    public static SaveShape<TMap> Of<TMap, T>(SaveShape<T> value) where TMap : IDictionary<string, T>, new()
    {
        var key = SaveShape.Text;
        var comparer = new ClassShape<object>(Named("GenericEqualityComparer", key.Type), () => StringComparer.Ordinal);
        var entry = new ClassShape<(string Key, T Value)>(Named("KeyValuePair", key.Type, value.Type), () => default)
            .Member("key", key, (ref pair) => ref pair.Key)
            .Member("value", value, (ref pair) => ref pair.Value);

        // Only the entries are read back. A hash size of 0 would tell the framework that there are none.
        return new ClassShape<TMap>(Named("Dictionary", key.Type, value.Type), () => [])
            .Member("Version", SaveShape.Int, map => map.Count, (ref _, _) => { })
            .Member("Comparer", comparer, _ => StringComparer.Ordinal, (ref _, _) => { })
            .Member("HashSize", SaveShape.Int, map => Math.Max(map.Count, 3), (ref _, _) => { })
            .Member("KeyValuePairs", new ArrayShape<(string, T)>(entry), map => [.. map.Select(pair => (pair.Key, pair.Value))], Fill);

        static void Fill(ref TMap map, (string, T)[] entries)
        {
            foreach (var (id, item) in entries) map.Add(id, item);
        }
    }

    static WireType Named(string name, params WireType[] arguments) =>
        new(WireType.Generic(Collections + name, arguments), WireKind.SystemClass);
}
