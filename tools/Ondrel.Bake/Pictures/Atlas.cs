/*
 * Sorts the symbols by height, fills one page after another and writes each page as an index of
 * sprites and a picture for each scale. Shelves decides the places in unscaled units, and the
 * canvas is scaled when drawing, so the places hold for all scales.
 */
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>Packs sprites onto pages. Every scale has the same layout, so one index serves them all.</summary>
internal static class Atlas
{
    /// <summary>At three times, a page stays within the 4096 pixels that every graphics card takes.</summary>
    private const int PageSide = 1364;

    /// <summary>Keeps neighbours apart in the smaller mipmaps.</summary>
    private const int Gap = 4;

    public static void Bake(IEnumerable<Symbol> symbols, string output, string name)
    {
        var waiting = new Queue<Symbol>(symbols.OrderByDescending(symbol => symbol.Outer.Height));
        for (var page = 0; waiting.Count > 0; page++)
        {
            var shelves = new Shelves(PageSide, Gap);
            var placed = new List<(Symbol Symbol, SKPointI Corner)>();
            // An empty page takes the next symbol without asking whether it fits. Otherwise a
            // symbol too large for a page would never leave the queue, and the outer loop would
            // not end.
            while (waiting.TryPeek(out var symbol) && (placed.Count == 0 || shelves.Fits(symbol.Outer, PageSide)))
                placed.Add((waiting.Dequeue(), shelves.Place(symbol.Outer)));
            WritePage(placed, shelves, output, $"{name}{page}");
        }
    }

    private static void WritePage(List<(Symbol Symbol, SKPointI Corner)> placed, Shelves shelves, string output, string name)
    {
        // Coordinates are fractions of the used part of the page, so they can be worked out only
        // after the last sprite is placed.
        var rows =
            from sprite in placed
            let art = sprite.Symbol
            select TextureFile.Row(art.Name, [.. shelves.CoordinatesOf(sprite.Corner, art.Outer), art.Size.Width, art.Size.Height, art.Bleed, .. art.Border]);
        File.WriteAllLines(Sources.Output(output, name + ".sprites"), rows);

        foreach (var scale in PictureJobs.Scales)
        {
            using var bitmap = TextureFile.Blank(shelves.Used.Width * scale, shelves.Used.Height * scale);
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(scale);
            foreach (var (symbol, corner) in placed)
            {
                canvas.Save();
                canvas.Translate(corner);
                // Keeps art that reaches beyond its outer box off its neighbours. Restore then
                // drops both the clip and the shift before the next sprite.
                canvas.ClipRect(SKRect.Create(symbol.Outer));
                symbol.DrawOn(canvas);
                canvas.Restore();
            }
            TextureFile.Write(output, name, scale, bitmap);
        }
    }
}
