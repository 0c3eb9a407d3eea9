using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>Places boxes on a page in rows. Give it the tallest first.</summary>
internal sealed class Shelves(int width, int gap)
{
    private int _x, _y;

    /// <summary>The part of the page used so far, from its top left.</summary>
    public SKSizeI Used { get; private set; }

    public bool Fits(SKSize size, int height) => (_x + MathF.Ceiling(size.Width) + gap > width ? Used.Height : _y) + size.Height + gap <= height;

    public SKPointI Place(SKSize size)
    {
        var (boxWidth, boxHeight) = ((int)MathF.Ceiling(size.Width) + gap, (int)MathF.Ceiling(size.Height) + gap);
        if (_x + boxWidth > width)
            (_x, _y) = (0, Used.Height);
        var corner = new SKPointI(_x + gap / 2, _y + gap / 2);
        _x += boxWidth;
        Used = new SKSizeI(Math.Max(Used.Width, _x), Math.Max(Used.Height, _y + boxHeight));
        return corner;
    }

    /// <summary>The texture coordinates of a placed box, once the page is full: u, v, width, height.</summary>
    public float[] CoordinatesOf(SKPointI corner, SKSize size) =>
        [(float)corner.X / Used.Width, 1 - (corner.Y + size.Height) / Used.Height, size.Width / Used.Width, size.Height / Used.Height];
}
