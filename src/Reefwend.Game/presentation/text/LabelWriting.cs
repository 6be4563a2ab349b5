using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Reefwend.Game;

/// <summary>Writes labels in the invariant culture, making a new string only when the text really differs.</summary>
public static class LabelWriting
{
    public static void Write(this Label label, Draft text)
    {
        if (!text.Buffer.Text.SequenceEqual(label.Text)) label.Text = text.Buffer.ToString();
        text.Buffer.Clear();
    }

    /// <summary>Writes a format from the localization table, by way of the caller's scratch buffer.</summary>
    public static void Write(this Label label, StringBuilder scratch, string format, object value)
    {
        scratch.Clear().AppendFormat(CultureInfo.InvariantCulture, format, value);
        if (!scratch.Equals(label.Text.AsSpan())) label.Text = scratch.ToString();
    }

    [InterpolatedStringHandler]
    public ref struct Draft(int literalLength, int formattedCount)
    {
        internal DefaultInterpolatedStringHandler Buffer = new(literalLength, formattedCount, CultureInfo.InvariantCulture);

        public void AppendLiteral(string text) => Buffer.AppendLiteral(text);
        public void AppendFormatted<T>(T value, string? format = null) => Buffer.AppendFormatted(value, format);
    }
}
