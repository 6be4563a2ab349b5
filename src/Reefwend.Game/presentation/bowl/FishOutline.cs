using System.Globalization;
using System.Xml;

namespace Reefwend.Game;

/// <summary>
/// How far a creature's art reaches. A picture is drawn in a square much larger than the creature in it, and the kinds fill
/// that square very differently: a bowl that kept every kind as far from its edges as the square asks would leave the small
/// ones little room, and one that kept none would cut the heads off the large ones.
/// </summary>
public static class FishOutline
{
    /// <summary>How far the tail and fins reach past their resting pose is sampled at this many angles between the extremes.</summary>
    const int SwingSteps = 8;

    /// <summary>By picture file, read once for every world that uses it.</summary>
    static readonly Dictionary<string, Box> inks = [];

    /// <summary>
    /// The painted part of a sprite, in the coordinates of the node that a <see cref="Figure"/> draws it on (centred, y upward),
    /// with every stroke's width. The whole picture where the file holds anything that this does not read.
    /// </summary>
    public static Box Ink(Sprite sprite)
    {
        if (!inks.TryGetValue(sprite.File, out var ink)) inks[sprite.File] = ink = OnNode(sprite, Painted(sprite) ?? sprite.Bounds);
        return ink;
    }

    /// <summary>
    /// Half the width and half the height of the box, centred on the creature's middle, that holds all these parts in any pose
    /// of their swing, in the units of the node that holds them; <paramref name="bob"/> is how far that node rises and sinks.
    /// </summary>
    public static Vector2 Reach(IEnumerable<Sprite?> parts, float bob)
    {
        var reach = Vector2.Zero;
        foreach (var sprite in parts)
        {
            if (sprite is null) continue;
            var ink = Ink(sprite);
            var pivot = new Vector2(sprite.Pivot.X - sprite.Bounds.Width / 2, sprite.Bounds.Height / 2 - sprite.Pivot.Y);
            for (int step = 0; step <= SwingSteps; step++)
            {
                float angle = sprite.Swing * (2f * step / SwingSteps - 1);
                var swung = ink.Through(Matrix3x2.CreateRotation(float.DegreesToRadians(angle), pivot));
                reach = Vector2.Max(reach, Vector2.Max(Vector2.Abs(swung.Min), Vector2.Abs(swung.Max)));
            }
        }
        return reach + new Vector2(0, bob);
    }

    static Box OnNode(Sprite sprite, Box painted)
    {
        var half = sprite.Bounds.Size / 2;
        return new(painted.X - half.X, half.Y - painted.Y - painted.Height, painted.Width, painted.Height);
    }

    /// <summary>The box around the shapes of a picture made of plain paths, circles and rectangles; none for anything else.</summary>
    static Box? Painted(Sprite sprite)
    {
        using var xml = XmlReader.Create(File.OpenRead(sprite.File), new() { CloseInput = true });
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float stroke = 0;
        while (xml.Read())
        {
            if (xml.NodeType != XmlNodeType.Element) continue;
            if (xml.GetAttribute("transform") is not null) return null;
            stroke = Math.Max(stroke, Number(xml, "stroke-width") ?? 0);
            switch (xml.LocalName)
            {
                case "path":
                    if (!PathPoints(xml.GetAttribute("d") ?? "", ref min, ref max)) return null;
                    break;
                case "circle" or "ellipse":
                    float rx = Number(xml, "rx") ?? Number(xml, "r") ?? 0, ry = Number(xml, "ry") ?? rx;
                    var centre = new Vector2(Number(xml, "cx") ?? 0, Number(xml, "cy") ?? 0);
                    (min, max) = (Vector2.Min(min, centre - new Vector2(rx, ry)), Vector2.Max(max, centre + new Vector2(rx, ry)));
                    break;
                case "rect":
                    var corner = new Vector2(Number(xml, "x") ?? 0, Number(xml, "y") ?? 0);
                    var size = new Vector2(Number(xml, "width") ?? 0, Number(xml, "height") ?? 0);
                    (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner + size));
                    break;
                case "svg" or "g" or "defs" or "linearGradient" or "radialGradient" or "stop":
                    break;
                default:
                    return null;
            }
        }
        if (min.X > max.X) return null;
        min -= new Vector2(stroke / 2);
        max += new Vector2(stroke / 2);
        return new(min, max - min);
    }

    /// <summary>
    /// Widens the box by the curve of a path that uses only absolute moves, lines, cubic curves and closes; false for any
    /// other path, and the box is then of no use.
    /// </summary>
    static bool PathPoints(string data, ref Vector2 min, ref Vector2 max)
    {
        Vector2 pen = default, start = default;
        int at = 0;
        char command = ' ';
        while (SkipSpace(data, ref at) < data.Length)
        {
            // Numbers with no letter before them go on with the command before.
            if (char.IsLetter(data[at])) command = data[at++];
            switch (command)
            {
                case 'M':
                    if (Point() is not { } moved) return false;
                    (pen, start) = (moved, moved);
                    // The pairs that follow a move are lines.
                    command = 'L';
                    break;
                case 'L':
                    if (Point() is not { } to) return false;
                    pen = to;
                    break;
                case 'C':
                    if (Point() is not { } first || Point() is not { } second || Point() is not { } end) return false;
                    Curve(pen, first, second, end, ref min, ref max);
                    pen = end;
                    break;
                case 'Z':
                    pen = start;
                    // A close takes no numbers, so any that follow it belong to no command.
                    command = ' ';
                    break;
                default:
                    return false;
            }
            (min, max) = (Vector2.Min(min, pen), Vector2.Max(max, pen));
        }
        return true;

        Vector2? Point() => ReadNumber(data, ref at) is { } x && ReadNumber(data, ref at) is { } y ? new Vector2(x, y) : null;
    }

    /// <summary>Widens the box by the points of a cubic curve between its ends.</summary>
    static void Curve(Vector2 from, Vector2 first, Vector2 second, Vector2 end, ref Vector2 min, ref Vector2 max)
    {
        for (int step = 1; step < 16; step++)
        {
            float t = step / 16f, u = 1 - t;
            var point = u * u * u * from + 3 * u * u * t * first + 3 * u * t * t * second + t * t * t * end;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
    }

    static int SkipSpace(string data, ref int at)
    {
        while (at < data.Length && (data[at] is ' ' or ',' or '\n' or '\r' or '\t')) at++;
        return at;
    }

    /// <summary>A sign, digits and points, and an exponent with its own sign; none where these do not make a number.</summary>
    static float? ReadNumber(string data, ref int at)
    {
        int from = SkipSpace(data, ref at);
        SkipSign(data, ref at);
        while (at < data.Length && (char.IsAsciiDigit(data[at]) || data[at] == '.')) at++;
        if (at < data.Length && data[at] is 'e' or 'E')
        {
            at++;
            SkipSign(data, ref at);
            while (at < data.Length && char.IsAsciiDigit(data[at])) at++;
        }
        return float.TryParse(data.AsSpan(from, at - from), NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number : null;
    }

    static void SkipSign(string data, ref int at)
    {
        if (at < data.Length && data[at] is '-' or '+') at++;
    }

    static float? Number(XmlReader xml, string attribute) =>
        float.TryParse(xml.GetAttribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null;
}
