using System.Globalization;

namespace Reefwend.Game;

/// <summary>Numbers in the game's data, which read the same under every locale.</summary>
public static class Invariant
{
    public static T ParseInteger<T>(string text) where T : IBinaryInteger<T> =>
        T.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Always finite: the framework would let "NaN" through, and turn what is too large into infinity.</summary>
    public static T ParseReal<T>(string text) where T : IFloatingPointIeee754<T>
    {
        var value = T.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        if (T.IsFinite(value)) return value;
        throw text.Any(char.IsAsciiDigit)
            ? new OverflowException($"The number '{text}' is too large.")
            : new FormatException($"'{text}' is not a number.");
    }
}
