using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>A picture in memory, from its bottom row up.</summary>
public sealed record TexturePixels(int Width, int Height, int Channels, byte[] Bytes)
{
    /// <summary>The file of a baked picture at that scale, or at the finest one below it that exists.</summary>
    public static string Locate(BakedTexture texture, int scale)
    {
        while (scale > 1 && Resources.TryLocate(texture.Path, $"@{scale}x{BakedTexture.Extension}") is null)
            scale--;
        return Resources.Locate(texture.Path, $"@{scale}x{BakedTexture.Extension}");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TexturePixels Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var (width, height, channels) = (file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        var bytes = GC.AllocateUninitializedArray<byte>(width * height * channels);
        using var packed = new BrotliStream(file.BaseStream, CompressionMode.Decompress);
        packed.ReadExactly(bytes);
        for (int i = width * channels, below = 0; i < bytes.Length; i++, below++)
            bytes[i] += bytes[below];
        return new TexturePixels(width, height, channels, bytes);
    }

    public Color32 this[int x, int y] => MemoryMarshal.Cast<byte, Color32>(Bytes.AsSpan())[y * Width + x];

    /// <summary>The next mipmap: half as wide and half as high, each pixel the mean of four.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TexturePixels Halved()
    {
        var (width, height, stride) = (Width / 2, Height / 2, Width * Channels);
        var bytes = new byte[width * height * Channels];
        for (int y = 0, to = 0; y < height; y++)
        {
            for (int x = 0, from = 2 * y * stride; x < width; x++, from += Channels)
            {
                for (var end = from + Channels; from < end; from++)
                    bytes[to++] = (byte)((Bytes[from] + Bytes[from + Channels] + Bytes[from + stride] + Bytes[from + stride + Channels] + 2) / 4);
            }
        }
        return new TexturePixels(width, height, Channels, bytes);
    }

    /// <summary>The picture as image files and window icons want it: top row first, alpha not premultiplied.</summary>
    public TexturePixels ToStraightTopDown()
    {
        var bytes = new byte[Bytes.Length];
        for (var i = 0; i < Width * Height; i++)
        {
            var pixel = this[i % Width, Height - 1 - i / Width];
            var alpha = Math.Max(1, (int)pixel.A);
            (bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2], bytes[4 * i + 3]) =
                ((byte)(pixel.R * 255 / alpha), (byte)(pixel.G * 255 / alpha), (byte)(pixel.B * 255 / alpha), pixel.A);
        }
        return this with { Bytes = bytes };
    }
}
