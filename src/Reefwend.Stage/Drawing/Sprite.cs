using System.Globalization;
using System.Xml;

namespace Reefwend.Stage;

/// <summary>A named SVG picture. Its measures are the attributes of the file's root element, read on first use.</summary>
public sealed class Sprite(string name, string file)
{
    public string Name => name;
    public string File => file;

    /// <summary>The whole picture in its own units, y downward.</summary>
    public Box Bounds => Header.Bounds;

    /// <summary>Left, top, right and bottom borders that keep their size when the picture is stretched.</summary>
    public Vector4 Slice => Header.Slice;

    /// <summary>The point a <see cref="Figure"/> swings the picture about.</summary>
    public Vector2 Pivot => Header.Pivot;

    /// <summary>How far the picture may swing either way, in degrees.</summary>
    public float Swing => Header.Swing;

    /// <summary>Swings a second.</summary>
    public float Beat => Header.Beat;

    Measures Header => field ??= ReadHeader();

    Measures ReadHeader()
    {
        using var xml = XmlReader.Create(System.IO.File.OpenRead(file), new() { CloseInput = true });
        xml.MoveToContent();
        return new(
            new Box(0, 0, Numbers("width")[0], Numbers("height")[0]),
            new Vector4(Numbers("data-slice")),
            new Vector2(Numbers("data-pivot")),
            Numbers("data-swing")[0],
            Numbers("data-beat")[0]);

        float[] Numbers(string attribute) =>
            [.. (xml.GetAttribute(attribute) ?? "0 0 0 0").Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture))];
    }

    sealed record Measures(Box Bounds, Vector4 Slice, Vector2 Pivot, float Swing, float Beat);
}
