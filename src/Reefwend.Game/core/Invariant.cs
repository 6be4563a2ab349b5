using System.Globalization;
using System.Text.RegularExpressions;

namespace Reefwend.Game;

/// <summary>Numbers in the game's data, which read the same under every locale.</summary>
public static partial class Invariant
{
    public static T ParseInteger<T>(string text) where T : IBinaryInteger<T> =>
        T.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Always finite: the framework would let "NaN" through, and turn what is too large into infinity. Commas may only group
    /// thousands, as in "12,345.5": the framework would read a decimal comma, "1,5", as 15, and "0,125" as 125.
    /// </summary>
    public static T ParseReal<T>(string text) where T : IFloatingPointIeee754<T>
    {
        if (text.Contains(',') && !GroupedThousands.IsMatch(text))
        {
            throw new FormatException($"'{text}' has a comma that does not stand between groups of three digits; a decimal point is written '.'.");
        }
        var value = T.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        if (T.IsFinite(value)) return value;
        throw text.Any(char.IsAsciiDigit)
            ? new OverflowException($"The number '{text}' is too large.")
            : new FormatException($"'{text}' is not a number.");
    }

    /// <summary>As <see cref="ParseReal{T}"/>, but false for what it refuses.</summary>
    public static bool TryParseReal<T>(string text, out T value) where T : IFloatingPointIeee754<T>
    {
        try
        {
            value = ParseReal<T>(text);
            return true;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            value = T.Zero;
            return false;
        }
    }

    // The whole part as one to three digits and then groups of three, each after a comma; the rest as without commas. No
    // grouping begins with a group of zero, so a leading zero before a comma can only be a decimal comma.
    [GeneratedRegex(@"^[\t\n\v\f\r ]*[+-]?[1-9][0-9]{0,2}(,[0-9]{3})+(\.[0-9]*)?([eE][+-]?[0-9]+)?[\t\n\v\f\r ]*\z")]
    static partial Regex GroupedThousands { get; }
}
