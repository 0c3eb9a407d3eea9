using System.Globalization;
using System.IO.Compression;
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>Width, height and channels, then the deflated pixels from the bottom row up: ready for the graphics card, and far quicker to read than PNG.</summary>
internal static class TextureFile
{
    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static void Write(string output, string name, int scale, SKBitmap bitmap) => Write(output, name, scale, bitmap.Width, 4, bitmap.GetPixelSpan());

    /// <param name="pixels">From the top row down.</param>
    public static void Write(string output, string name, int scale, int width, int channels, ReadOnlySpan<byte> pixels)
    {
        var stride = width * channels;
        using var file = new BinaryWriter(File.Create(Sources.Output(output, $"{name}@{scale}x.tex")));
        file.Write(width);
        file.Write(pixels.Length / stride);
        file.Write(channels);
        using var packed = new DeflateStream(file.BaseStream, CompressionLevel.Optimal, leaveOpen: true);
        for (var start = pixels.Length - stride; start >= 0; start -= stride)
            packed.Write(pixels.Slice(start, stride));
    }

    /// <summary>A line of the index that goes with a texture.</summary>
    public static string Row(string name, IEnumerable<float> numbers) =>
        string.Join('\t', numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)).Prepend(name));
}
