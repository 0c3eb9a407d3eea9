/*
 * Turns the symbol elements of an SVG sheet into sprites that can each be drawn alone. ReadAll
 * loads a sheet and wraps every symbol in an SVG document of its own, with the sheet's definitions
 * and styles copied in and a margin, the bleed, added for glow and soft edges. DrawOn then paints
 * that document, over blurred copies of itself if it glows. CheckNames is a separate pass over
 * many sheets, because ReadAll does not notice two symbols of the same name.
 */
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>One sprite of an SVG sheet.</summary>
internal sealed class Symbol
{
    /// <summary>A glow has faded to nothing this many radii out.</summary>
    private const float GlowReach = 2.6f;

    private readonly Drawing _drawing;
    private readonly float _glowRadius;
    private readonly float _glowStrength;

    private Symbol(XElement sheet, XElement symbol)
    {
        Name = NameOf(symbol);
        if (Numbers(symbol, "viewBox") is not [var x, var y, var width, var height])
            throw new InvalidDataException($"The symbol '{Name}' needs a viewBox.");
        Size = new SKSize(width, height);
        // The radius comes first, then the strength, which is 1 if left out. "3 2" gives two coats
        // of radius 3 and a bleed of 8, which is 7.8 rounded up. Without the attribute the radius
        // is 0, which turns the glow off.
        var glow = Numbers(symbol, "data-glow");
        (_glowRadius, _glowStrength) = (glow.ElementAtOrDefault(0), glow.Length > 1 ? glow[1] : 1);
        // Even without a glow, one spare point all round lets the edge fade out smoothly.
        Bleed = Math.Max(1, (int)MathF.Ceiling(_glowRadius * GlowReach));
        Border = Numbers(symbol, "data-border") switch
        {
            [] => [0, 0, 0, 0],
            [var all] => [all, all, all, all],
            { Length: 4 } each => each,
            _ => throw new InvalidDataException($"The data-border of '{Name}' needs one number or four."),
        };

        var svg = sheet.Name.Namespace;
        // A symbol that is the target of a link anywhere in the sheet goes into the definitions of
        // every sprite, so that links to it still resolve once a sprite stands alone.
        var reused = SymbolsOf(sheet).Where(other => IsUsed(sheet, other));
        // Size and Bleed must be set by now, since Outer is worked out from them. A 10 by 10
        // symbol at 0 0 with a bleed of 1 gets the viewBox "-1 -1 12 12", so its scale is
        // unchanged. The symbol's group lies inside the sheet's, so its own attributes override
        // the inherited ones.
        _drawing = new Drawing(new XElement(svg + "svg",
            new XAttribute("width", Outer.Width),
            new XAttribute("height", Outer.Height),
            new XAttribute("viewBox", FormattableString.Invariant($"{x - Bleed} {y - Bleed} {Outer.Width} {Outer.Height}")),
            new XElement(svg + "defs", sheet.Elements(svg + "defs").Elements(), sheet.Elements(svg + "style"), reused),
            new XElement(svg + "g", Styles(sheet), new XElement(svg + "g", Styles(symbol), symbol.Elements()))));
    }

    public string Name { get; }
    public SKSize Size { get; }
    public int Bleed { get; }
    public float[] Border { get; }

    /// <summary>The size with the bleed all round.</summary>
    public SKSize Outer => new(Size.Width + 2 * Bleed, Size.Height + 2 * Bleed);

    /// <summary>
    /// The sheet is loaded at once, but its symbols are built only as the result is enumerated. A
    /// faulty symbol throws then, and enumerating twice builds them twice.
    /// </summary>
    public static IEnumerable<Symbol> ReadAll(string file)
    {
        var sheet = XElement.Load(file);
        return SymbolsOf(sheet).Select(symbol => new Symbol(sheet, symbol));
    }

    public static void CheckNames(IEnumerable<string> files)
    {
        var named = from file in files from symbol in SymbolsOf(XElement.Load(file)) group Path.GetFileName(file) by NameOf(symbol);
        if (named.FirstOrDefault(places => places.Count() > 1) is { } twice)
            throw new InvalidDataException($"The sprite '{twice.Key}' is drawn more than once: in {string.Join(" and ", twice)}.");
    }

    /// <summary>Draws from the canvas's origin, which is the top left of the bleed.</summary>
    public void DrawOn(SKCanvas canvas)
    {
        // A strength above 1 is that many coats of glow.
        for (var strength = _glowRadius > 0 ? _glowStrength : 0; strength > 0; strength--)
        {
            using var blur = SKImageFilter.CreateBlur(_glowRadius, _glowRadius);
            using var glow = new SKPaint { ImageFilter = blur, ColorF = new SKColorF(1, 1, 1, Math.Min(strength, 1)) };
            // The drawing goes into a layer of its own, which Restore blurs and fades as a whole.
            // A strength of 2.5 gives coats of opacity 1, 1 and 0.5.
            canvas.SaveLayer(glow);
            _drawing.DrawOn(canvas);
            canvas.Restore();
        }
        _drawing.DrawOn(canvas);
    }

    private static IEnumerable<XElement> SymbolsOf(XElement sheet) => sheet.Elements(sheet.Name.Namespace + "symbol");

    private static string NameOf(XElement symbol) => symbol.Attribute("id")?.Value ?? throw new InvalidDataException("A symbol has no id.");

    /// <summary>
    /// Comparing the local name accepts both href and xlink:href.
    /// </summary>
    private static bool IsUsed(XElement sheet, XElement symbol) =>
        sheet.Descendants().Attributes().Any(link => link.Name.LocalName == "href" && link.Value == $"#{NameOf(symbol)}");

    private static IEnumerable<XAttribute> Styles(XElement element) => element.Attributes().Where(attribute =>
        !attribute.IsNamespaceDeclaration && attribute.Name.LocalName is not ("id" or "viewBox" or "width" or "height" or "data-glow" or "data-border"));

    /// <summary>
    /// A missing attribute gives an empty array. Only spaces separate numbers, so a comma makes the
    /// parse throw.
    /// </summary>
    private static float[] Numbers(XElement element, string name) =>
        Array.ConvertAll((element.Attribute(name)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries), XmlConvert.ToSingle);
}
