using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>A picture in memory, from its bottom row up.</summary>
public sealed record TexturePixels(int Width, int Height, int Channels, byte[] Bytes)
{
    /// <summary>Reads a baked picture at that scale, or at the finest one below it that exists.</summary>
    public static TexturePixels Read(BakedTexture texture, int scale)
    {
        while (scale > 1 && Resources.TryLocate(texture.Path, $"@{scale}x{BakedTexture.Extension}") is null)
            scale--;
        using var file = new BinaryReader(File.OpenRead(Resources.Locate(texture.Path, $"@{scale}x{BakedTexture.Extension}")));
        var (width, height, channels) = (file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        var bytes = GC.AllocateUninitializedArray<byte>(width * height * channels);
        using var packed = new DeflateStream(file.BaseStream, CompressionMode.Decompress);
        packed.ReadExactly(bytes);
        return new TexturePixels(width, height, channels, bytes);
    }

    public Color32 this[int x, int y] => MemoryMarshal.Cast<byte, Color32>(Bytes.AsSpan())[y * Width + x];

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
