/*
 * Turns a font file into a page of distances, one byte to a pixel, and a text file of measures and
 * kerning. Bake places the boxes of the letters, traces each outline into points and asks
 * DistanceAt for each pixel of a box. KerningRows reads the same file through HarfBuzz and adds a
 * row for each pair whose spacing differs from the plain advance.
 */
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>Bakes one weight of the typeface as signed distances, with its measures and kerning in ems.</summary>
internal static class GlyphSheet
{
    /// <summary>
    /// Pixels to an em while baking. Lengths are divided by it before they are written.
    /// </summary>
    private const int Em = 64;

    /// <summary>Pixels from the outline at which the stored distance runs out. The text shader has the same number.</summary>
    private const int Reach = 8;

    private const int PageWidth = 1024;

    private static readonly char[] Letters = [.. Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code), .. "‘’“”–—…×·•©é°\u00a0"];

    public static void Bake(string file, string output, string name)
    {
        using var typeface = SKTypeface.FromFile(file);
        using var font = new SKFont(typeface, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var shelves = new Shelves(PageWidth, gap: 2);
        // Placing changes the shelves, so the tallest come first and ToList finishes the placing
        // before Used gives the size of the page.
        var glyphs = Letters.Select(letter => (Letter: letter, Outline: font.GetTextPath(letter.ToString()).Simplify()))
            .Select(glyph => (glyph.Letter, glyph.Outline, Box: BoxOf(glyph.Outline)))
            .OrderByDescending(glyph => glyph.Box.Height)
            .Select(glyph => (glyph.Letter, glyph.Outline, glyph.Box, Corner: shelves.Place(glyph.Box.Size)))
            .ToList();

        // Pixels between the boxes stay 0, which is also the value for far outside a letter.
        var pixels = new byte[shelves.Used.Width * shelves.Used.Height];
        List<string> rows = [TextureFile.Row("capitals", [font.Metrics.CapHeight / Em])];
        foreach (var (letter, outline, box, corner) in glyphs)
        {
            var edge = Trace(outline);
            for (var y = 0; y < box.Height; y++)
            {
                for (var x = 0; x < box.Width; x++)
                    pixels[(corner.Y + y) * shelves.Used.Width + corner.X + x] = DistanceAt(new Vector2(box.Left + x + 0.5f, box.Top + y + 0.5f), outline, edge);
            }
            // The bottom is negated because y grows downwards here. A space has an empty box but
            // keeps its advance.
            float[] measures = [font.MeasureText(letter.ToString()), box.Left, -box.Bottom, box.Width, box.Height];
            rows.Add(TextureFile.Row(letter.ToString(), [.. measures.Select(length => length / Em), .. shelves.CoordinatesOf(corner, box.Size)]));
        }

        TextureFile.Write(output, name, 1, shelves.Used.Width, 1, pixels);
        File.WriteAllLines(Sources.Output(output, name + ".glyphs"), rows.Concat(KerningRows(file)));
    }

    /// <summary>
    /// Rounded outwards, then widened by 8 pixels a side, to leave room for the distances to run
    /// out.
    /// </summary>
    private static SKRectI BoxOf(SKPath? outline) =>
        outline is { IsEmpty: false } ? SKRectI.Inflate(SKRectI.Ceiling(outline.TightBounds, outwards: true), Reach, Reach) : default;

    /// <summary>Points along the outline, close enough together to stand in for it.</summary>
    private static List<Vector2> Trace(SKPath? outline)
    {
        const float step = 0.1f;
        var points = new List<Vector2>();
        using var measure = new SKPathMeasure(outline ?? new SKPath());
        do
        {
            for (var along = 0f; along < measure.Length; along += step)
                points.Add(measure.GetPosition(along));
        }
        while (measure.NextContour());
        return points;
    }

    private static byte DistanceAt(Vector2 point, SKPath outline, List<Vector2> edge)
    {
        // Starting at the squared reach caps the distance at 8 pixels, which keeps the result
        // within a byte.
        var nearest = (float)Reach * Reach;
        foreach (var other in edge)
            nearest = float.MinNative(nearest, Vector2.DistanceSquared(point, other));
        var distance = MathF.Sqrt(nearest) * (outline.Contains(point.X, point.Y) ? 1 : -1);
        // Maps -8 to 0 and 8 to 255. A point 4 pixels inside gives 1.5 * 127.5, stored as 191, and
        // one 4 pixels outside gives 64.
        return (byte)MathF.Round((distance / Reach + 1) * 127.5f);
    }

    private static List<string> KerningRows(string file)
    {
        using var blob = HarfBuzzSharp.Blob.FromFile(file);
        using var face = new HarfBuzzSharp.Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        // With ligatures and contextual alternates off, a pair is not merged into one glyph by
        // them, and the first advance stays comparable.
        HarfBuzzSharp.Feature[] plain = [HarfBuzzSharp.Feature.Parse("-liga"), HarfBuzzSharp.Feature.Parse("-calt")];
        var rows = new List<string>();
        foreach (var pair in from left in Letters from right in Letters select $"{left}{right}")
        {
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(pair);
            buffer.GuessSegmentProperties();
            font.Shape(buffer, plain);
            // Kerning shows as a change in the first glyph's advance, in font units. With 1000
            // units to an em, 560 instead of 600 gives -0.04.
            var shift = buffer.GlyphPositions[0].XAdvance - font.GetHorizontalGlyphAdvance(buffer.GlyphInfos[0].Codepoint);
            if (shift != 0)
                rows.Add(TextureFile.Row(pair, [(float)shift / face.UnitsPerEm]));
        }
        return rows;
    }
}
