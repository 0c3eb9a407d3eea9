using System.Globalization;
using System.IO.Compression;
using SkiaSharp;

namespace Ondrel.Bake.Pictures;

/// <summary>
/// Width, height and channels, then the rows from the bottom up, each as its difference from the one before, packed with Brotli.
/// That is both smaller and quicker to read than PNG.
/// </summary>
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
        var rows = new byte[pixels.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var source = pixels.Length - (i / stride + 1) * stride + i % stride;
            rows[i] = (byte)(pixels[source] - (i < stride ? 0 : pixels[source + stride]));
        }
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(rows.Length)];
        if (!BrotliEncoder.TryCompress(rows, packed, out var length, quality: 7, window: 22))
            throw new InvalidDataException($"{name} could not be packed.");
        file.Write(packed, 0, length);
    }

    /// <summary>A line of the index that goes with a texture.</summary>
    public static string Row(string name, IEnumerable<float> numbers) =>
        string.Join('\t', numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)).Prepend(name));
}
