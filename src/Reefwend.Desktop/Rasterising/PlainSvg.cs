/*
 * Turns an SVG file into an SKPicture by replaying its elements on a recording canvas. Read first
 * walks the attributes of the whole document, refusing unknown ones and indexing the ids, so that
 * a link may point to an element further down. DrawAll then recurses through groups and reused
 * elements, handing down a Style and keeping each transform to its own element, while DrawShape
 * paints the fill and then the stroke. A refusal midway abandons the recording, and ArtLibrary
 * falls back on the full reader.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Reefwend.Desktop;

/// <summary>
/// Reads the plain SVG that the game's art is written in: shapes, groups, reuse and gradients. It is several times lighter
/// in time and memory than a full reader, and throws <see cref="NotSupportedException"/> at whatever it does not know.
/// </summary>
sealed class PlainSvg(SKCanvas canvas, Dictionary<string, XElement> named)
{
    const SKShaderTileMode Edge = SKShaderTileMode.Clamp;

    /// <summary>
    /// A name listed here but handled nowhere would be dropped in silence, while one left out, such
    /// as opacity, sends the file to the full reader. Prefixed names arrive with their namespace in
    /// braces, so they are refused too.
    /// </summary>
    static readonly HashSet<string> KnownAttributes =
    [
        "xmlns", "id", "href", "viewBox", "transform", "d", "x", "y", "width", "height", "cx", "cy", "r", "rx", "ry",
        "fill", "fill-opacity", "fill-rule", "stroke", "stroke-opacity", "stroke-width", "stroke-linecap", "stroke-linejoin",
        "gradientUnits", "x1", "y1", "x2", "y2", "offset", "stop-color", "stop-opacity",
    ];

    public static SKPicture Read(string file)
    {
        using var stream = File.OpenRead(file);
        var root = XElement.Load(stream);
        Dictionary<string, XElement> named = [];
        foreach (var attribute in root.DescendantsAndSelf().Attributes())
        {
            string name = attribute.Name.ToString();
            if (name == "id") named[attribute.Value] = attribute.Parent!;
            else if (!KnownAttributes.Contains(name) && !name.StartsWith("data-", StringComparison.Ordinal)) throw Unknown(name);
        }
        var frame = SKRect.Create(Number(root, "width"), Number(root, "height"));
        // Nothing here scales the view box to the frame, so it must equal it: "0 0 64 32" for a
        // width of 64 and a height of 32.
        if (Text(root, "viewBox") is { } view && !Numbers(view).SequenceEqual([0, 0, frame.Width, frame.Height])) throw Unknown(view);

        using var recorder = new SKPictureRecorder();
        new PlainSvg(recorder.BeginRecording(frame), named).DrawAll(root.Elements(), new Style().Under(root));
        return recorder.EndRecording();
    }

    void DrawAll(IEnumerable<XElement> elements, Style inherited)
    {
        foreach (var element in elements)
        {
            // These draw nothing where they stand, and Shape would refuse them; what they hold is
            // used through links.
            if (element.Name.LocalName is "defs" or "linearGradient" or "radialGradient") continue;
            var style = inherited.Under(element);
            canvas.Save();
            if (Text(element, "transform") is { } steps) Transform(steps);
            if (element.Name.LocalName == "g") DrawAll(element.Elements(), style);
            else if (element.Name.LocalName == "use")
            {
                canvas.Translate(Number(element, "x"), Number(element, "y"));
                // Passed as a list of one, so that the target's own transform and style apply on
                // top of this element's.
                DrawAll([Named(Text(element, "href"))], style);
            }
            else DrawShape(element, style);
            canvas.Restore();
        }
    }

    void Transform(string steps)
    {
        // Each step works in the space of those before it, so the last acts on the shape first:
        // translate(10 0) scale(2) puts x = 3 at 16.
        foreach (string step in steps.Split(')', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = step.Split('(');
            // The name and the count of numbers pick the case; other counts are refused. SVG lists
            // a matrix by columns and SKMatrix takes it by rows, so matrix(1 0 0 1 5 6) moves by 5
            // and 6.
            canvas.Concat((parts[0], Numbers(parts[^1])) switch
            {
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", { Length: 1 or 2 } factors) => SKMatrix.CreateScale(factors[0], factors[^1]),
                ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
                ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
                ("matrix", [var a, var b, var c, var d, var e, var f]) => new(a, c, e, b, d, f, 0, 0, 1),
                _ => throw Unknown(step),
            });
        }
    }

    void DrawShape(XElement element, Style style)
    {
        using var shape = Shape(element);
        shape.FillType = style.FillRule == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        using var paint = new SKPaint { IsAntialias = true };
        Paint(shape, paint, style.Fill, style.FillOpacity);
        // Skia would draw a stroke of zero width as a hairline.
        if (style.StrokeWidth <= 0) return;
        (paint.IsStroke, paint.StrokeWidth) = (true, style.StrokeWidth);
        paint.StrokeCap = style.Cap switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => SKStrokeCap.Butt };
        paint.StrokeJoin = style.Join switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter };
        Paint(shape, paint, style.Stroke, style.StrokeOpacity);
    }

    void Paint(SKPath shape, SKPaint paint, string ink, float opacity)
    {
        if (ink == "none") return;
        // "url(#a)" is cut to "#a". The tight bounds leave out control points and the stroke's
        // width, so both inks share one box. Under a gradient the black only lends its alpha,
        // which fades the shader by the opacity.
        using var gradient = ink.StartsWith("url(", StringComparison.Ordinal) ? Gradient(Named(ink[4..^1]), shape.TightBounds) : null;
        (paint.Shader, paint.ColorF) = (gradient, Color(gradient is null ? ink : "#000", opacity));
        canvas.DrawPath(shape, paint);
    }

    XElement Named(string? link) => link is ['#', .. var id] && named.TryGetValue(id, out var found) ? found : throw Unknown(link);

    static SKPath Shape(XElement e)
    {
        if (e.Name.LocalName == "path") return SKPath.ParseSvgPathData(Text(e, "d")) ?? throw Unknown("path data");
        // A missing radius takes the other's value, and a circle's r serves as both: ry="3" alone
        // gives 3 and 3.
        float rx = Number(e, "rx", Number(e, "ry", Number(e, "r"))), ry = Number(e, "ry", rx);
        using var shape = new SKPathBuilder();
        if (e.Name.LocalName is "circle" or "ellipse")
        {
            shape.AddOval(SKRect.Create(Number(e, "cx") - rx, Number(e, "cy") - ry, 2 * rx, 2 * ry));
        }
        else if (e.Name.LocalName == "rect")
        {
            var box = SKRect.Create(Number(e, "x"), Number(e, "y"), Number(e, "width"), Number(e, "height"));
            shape.AddRoundRect(box, Math.Min(rx, box.Width / 2), Math.Min(ry, box.Height / 2));
        }
        else throw Unknown(e.Name.LocalName);
        return shape.Detach();
    }

    static SKShader Gradient(XElement e, SKRect bounds)
    {
        if (!e.HasElements) throw Unknown("a gradient without stops");
        SKColor[] colors = [.. e.Elements().Select(StopColor)];
        float[] offsets = [.. e.Elements().Select(stop => Number(stop, "offset"))];
        // By default a gradient's coordinates are fractions of the shape's box: in one of 40 by 30
        // at 10, 20, the point 0.5, 0.5 lands on 30, 35.
        var space = Text(e, "gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);
        return e.Name.LocalName == "linearGradient"
            ? SKShader.CreateLinearGradient(Point("x1", "y1"), Point("x2", "y2", 1), colors, offsets, Edge, space)
            : SKShader.CreateRadialGradient(Point("cx", "cy", 0.5f, 0.5f), Number(e, "r", 0.5f), colors, offsets, Edge, space);

        static SKColor StopColor(XElement stop) => (SKColor)Color(Text(stop, "stop-color") ?? "#000", Number(stop, "stop-opacity", 1));
        SKPoint Point(string x, string y, float usualX = 0, float usualY = 0) => new(Number(e, x, usualX), Number(e, y, usualY));
    }

    /// <summary>
    /// Only #rgb and #rrggbb pass. Forms with an alpha of their own are refused, since the opacity
    /// replaces it here.
    /// </summary>
    static SKColorF Color(string text, float opacity) =>
        text is ['#', ..] && text.Length is 4 or 7 && SKColor.TryParse(text, out var color)
            ? ((SKColorF)color).WithAlpha(opacity)
            : throw Unknown(text);

    static string? Text(XElement element, string attribute) => element.Attribute(attribute)?.Value;
    static float Number(XElement element, string attribute, float usual = 0) => Text(element, attribute) is { } text ? Number(text) : usual;
    /// <summary>
    /// The invariant culture keeps the decimal point a point on every player's system. A unit or a
    /// percentage, as in 5px, is refused.
    /// </summary>
    static float Number(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : throw Unknown(text);
    static float[] Numbers(string text) => Array.ConvertAll(text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), Number);
    static NotSupportedException Unknown(string? what) => new($"Not plain SVG: {what}");

    /// <summary>What an element hands down to those inside it.</summary>
    sealed record Style(
        string Fill = "#000", float FillOpacity = 1, string? FillRule = null,
        string Stroke = "none", float StrokeOpacity = 1, float StrokeWidth = 1, string? Cap = null, string? Join = null)
    {
        /// <summary>
        /// An element's own attribute replaces the inherited one, opacities included: 0.5 inside a
        /// group of 0.5 stays 0.5, not 0.25.
        /// </summary>
        public Style Under(XElement e) => new(
            Text(e, "fill") ?? Fill, Number(e, "fill-opacity", FillOpacity), Text(e, "fill-rule") ?? FillRule,
            Text(e, "stroke") ?? Stroke, Number(e, "stroke-opacity", StrokeOpacity), Number(e, "stroke-width", StrokeWidth),
            Text(e, "stroke-linecap") ?? Cap, Text(e, "stroke-linejoin") ?? Join);
    }
}
