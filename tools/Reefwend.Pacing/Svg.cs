/*
 * Builds the elements of the chart as XML. The public methods go through Shape, which adds the
 * class that the style sheet looks for, and sizes and positions go through Measures.
 */
using System.Xml.Linq;

namespace Reefwend.Pacing;

/// <summary>The few shapes that the chart is made of. Their looks come from the style sheet, by class.</summary>
static class Svg
{
    /// <summary>
    /// Needed on every element, or a viewer wouldn't treat it as SVG.
    /// </summary>
    static readonly XNamespace Names = "http://www.w3.org/2000/svg";

    /// <summary>
    /// The paper comes before the shapes, as it would otherwise cover them.
    /// </summary>
    public static XElement Picture(double width, double height, string style, IEnumerable<XElement> shapes) => new(Names + "svg",
        Measures(("width", width), ("height", height)),
        new XElement(Names + "style", style),
        Shape("rect", "paper", Measures(("width", width), ("height", height))),
        shapes);

    public static XElement Text(string look, double x, double y, string text) => Shape("text", look, Measures(("x", x), ("y", y)), text);

    public static XElement Dot(string look, double x, double y) => Shape("circle", look, Measures(("cx", x), ("cy", y), ("r", 3.5)));

    public static XElement Line(string look, params IEnumerable<(double X, double Y)> points) =>
        Shape("polyline", look, new XAttribute("points", string.Join(' ', points.Select(point => $"{point.X:0.#},{point.Y:0.#}"))));

    /// <summary>
    /// XElement sorts the content out by itself: attributes are attached, strings become text and
    /// sequences are unpacked.
    /// </summary>
    static XElement Shape(string kind, string look, params object[] content) => new(Names + kind, new XAttribute("class", look), content);

    /// <summary>
    /// One decimal is kept, so 217.333 is written as 217.3.
    /// </summary>
    static IEnumerable<XAttribute> Measures(params (string Name, double Value)[] measures) =>
        measures.Select(measure => new XAttribute(measure.Name, Math.Round(measure.Value, 1)));
}
