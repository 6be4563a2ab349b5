using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Reefwend.Game;

/// <summary>How the values of one known type lie in a file, declared once for writing and reading.</summary>
/// <example><code>
/// SaveShape.Class&lt;Unit&gt;("IdleClickerGameEngine.Unit")
///     .Member("unitId", SaveShape.Text, (ref unit) => ref unit.unitId)
///     .Member("lv", SaveShape.Monitor(SaveShape.Int), (ref unit) => ref unit.lv);
/// </code></example>
public abstract class SaveShape<T>
{
    internal abstract WireType Type { get; }

    /// <summary>Writes a value where a member or an element is due.</summary>
    internal abstract void Write(NrbfWriter writer, T value);

    /// <summary>Makes a value of what the decoder found there, or throws.</summary>
    internal abstract T Read(object? found);

    internal InvalidDataException Mismatch(object? found) =>
        new($"Expected {Type.Name}, found {(found is SerializationRecord record ? record.TypeName.FullName : found ?? "nothing")}.");
}

/// <summary>The shapes to build others from. A missing object and an amount that is not finite are neither written nor read.</summary>
public static class SaveShape
{
    public static SaveShape<bool> Bool { get; } = new PrimitiveShape<bool>(PrimitiveType.Boolean, (to, flag) => to.Write(flag));
    public static SaveShape<int> Int { get; } = new PrimitiveShape<int>(PrimitiveType.Int32, (to, number) => to.Write(number));

    /// <summary>May be NaN or infinite, unlike <see cref="Double"/>.</summary>
    public static SaveShape<float> Float { get; } = new PrimitiveShape<float>(PrimitiveType.Single, (to, number) => to.Write(number));

    public static SaveShape<double> Double { get; } =
        new PrimitiveShape<double>(PrimitiveType.Double, (to, number) => to.Write(number), refuses: number => !double.IsFinite(number));

    public static SaveShape<TimeSpan> Span { get; } =
        new PrimitiveShape<TimeSpan>(PrimitiveType.TimeSpan, (to, span) => to.Write(span.Ticks));

    public static SaveShape<DateTime> Time { get; } =
        new PrimitiveShape<DateTime>(PrimitiveType.DateTime, (to, time) => to.Write(time.Ticks | ((long)time.Kind << 62)));

    public static SaveShape<string> Text { get; } = new TextShape(isOptional: false)!;
    public static SaveShape<string?> OptionalText { get; } = new TextShape(isOptional: true);

    public static SaveShape<BigNum> Amount { get; } =
        Class<BigNum>("BigNum").Member("Value", Double, amount => amount.Value, (ref amount, value) => amount = value);

    /// <summary>A class or a value type of the game. Without <paramref name="create"/>, reading runs no constructor.</summary>
    public static ClassShape<T> Class<T>(string name, Func<T>? create = null) =>
        new(WireType.Own(name), create ?? (() => (T)RuntimeHelpers.GetUninitializedObject(typeof(T))));

    /// <summary>An enumeration of ints. A number that it has no name for is refused.</summary>
    public static SaveShape<T> Enum<T>(string name) where T : struct, Enum =>
        Class<T>(name).Member("value__", Int, Unsafe.BitCast<T, int>, (ref member, number) =>
        {
            member = Unsafe.BitCast<int, T>(number);
            if (!System.Enum.IsDefined(member)) throw new InvalidDataException($"{number} is no {name}.");
        });

    /// <summary>A monitor's value, without its observers.</summary>
    public static SaveShape<ValueMonitor<T>> Monitor<T>(SaveShape<T> value) where T : IComparable<T>, IEquatable<T> =>
        Class<ValueMonitor<T>>(WireType.Generic("ValueMonitor", value.Type), () => new(default!))
            .Member("_Value", value, monitor => monitor.Value, (ref monitor, read) => monitor.ResetTo(read));

    public static SaveShape<Dictionary<string, T>> Map<T>(SaveShape<T> value) => MapShape.Of<Dictionary<string, T>, T>(value);

    /// <summary>In the file it is the same as a <see cref="Map"/>.</summary>
    public static SaveShape<OrderedDictionary<string, T>> OrderedMap<T>(SaveShape<T> value) =>
        MapShape.Of<OrderedDictionary<string, T>, T>(value);
}
