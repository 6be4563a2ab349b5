using System.Globalization;
using System.Runtime.CompilerServices;

namespace Reefwend.Game;

public readonly partial struct BigNum : ISpanFormattable
{
    // Room for the longest text of a double, such as -1.23456789012345E+308.
    const int TextRoom = 24;

    /// <summary>The suffix of each power of 1000: "", "K", "M", "B", "T", then "aa" to "pz".</summary>
    static readonly string[] digitalUnit =
        ["", "K", "M", "B", "T", .. Enumerable.Range(0, 16 * 26).Select(i => $"{(char)('a' + i / 26)}{(char)('a' + i % 26)}")];

    static readonly double[] unitSize = [.. digitalUnit.Select((_, unit) => Math.Pow(1000, unit))];

    /// <summary>The number cut, not rounded, after at most <paramref name="num"/> decimals.</summary>
    public static string GetStrOfDigital(double digital, int num) => new(Cut(Write(digital, stackalloc char[TextRoom]), num));

    /// <summary>The text for the screen, such as 999 or 1.23K. Empty for NaN and positive infinity.</summary>
    public string ToShow() =>
        TryScale(stackalloc char[TextRoom], out var mantissa, out int unit) ? string.Concat(mantissa, digitalUnit[unit]) : "";

    /// <summary>Also gives the mantissa and the unit's index. When the text is empty, both keep what they held.</summary>
    public string ToShow(out string pointStr, out string tpStr)
    {
        Unsafe.SkipInit(out pointStr);
        Unsafe.SkipInit(out tpStr);
        if (!TryScale(stackalloc char[TextRoom], out var mantissa, out int unit)) return "";
        (pointStr, tpStr) = (new(mantissa), unit.ToString(CultureInfo.InvariantCulture));
        return pointStr + digitalUnit[unit];
    }

    public override string ToString() => new(Write(Value, stackalloc char[TextRoom]));

    /// <summary>The format "show" gives the text for the screen; any other the plain number.</summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => format == "show" ? ToShow() : ToString();

    /// <inheritdoc cref="ToString(string, IFormatProvider)"/>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        Span<char> room = stackalloc char[TextRoom];
        if (format is not "show") return destination.TryWrite($"{Write(Value, room)}", out charsWritten);
        charsWritten = 0;
        return !TryScale(room, out var mantissa, out int unit) || destination.TryWrite($"{mantissa}{digitalUnit[unit]}", out charsWritten);
    }

    bool TryScale(Span<char> room, out ReadOnlySpan<char> mantissa, out int unit)
    {
        unit = 0;
        if (Value < 1000)
        {
            mantissa = Write((int)Value, room);
            return true;
        }
        while (Value / unitSize[unit + 1] >= 1) unit++;
        mantissa = Cut(Write(Value / unitSize[unit], room), 2);
        return double.IsFinite(Value);
    }

    // With all seventeen digits, 1.15K could come out as 1.1499999999999999 and be cut to 1.14K.
    static ReadOnlySpan<char> Write(double number, Span<char> room)
    {
        (number == 0 ? 0 : number).TryFormat(room, out int length, "G15", CultureInfo.InvariantCulture);
        return room[..length];
    }

    static ReadOnlySpan<char> Cut(ReadOnlySpan<char> text, int decimals) =>
        text.IndexOf('.') is >= 0 and var point && decimals < text.Length - point ? text[..(point + decimals + 1)] : text;
}
