using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Ondrel.Bake.Pictures;

/// <summary>An SVG document, ready to be drawn at any scale.</summary>
internal sealed class Drawing
{
    /// <summary>The SVG reader keeps state between documents, so they are read one at a time.</summary>
    private static readonly Lock Reading = new();

    private readonly SKSvg _svg = new();

    public Drawing(XElement document)
    {
        lock (Reading)
            Size = (_svg.FromSvg(document.ToString()) ?? throw new InvalidDataException("The SVG draws nothing.")).CullRect.Size;
    }

    public SKSize Size { get; }

    public void DrawOn(SKCanvas canvas) => canvas.DrawPicture(_svg.Picture);
}
