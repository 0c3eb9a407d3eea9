using System.IO.Compression;
using System.IO.MemoryMappedFiles;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>
/// A picture in memory, from its bottom row up. Its memory comes straight from the system,
/// since a heap would keep the room that all the art once took.
/// </summary>
public sealed unsafe class TexturePixels(int width, int height, int channels = 4) : IDisposable
{
    private readonly MemoryMappedViewAccessor _memory = Map(width * height * channels);

    public int Width => width;
    public int Height => height;
    public int Channels => channels;

    public Span<byte> Bytes => new((void*)_memory.SafeMemoryMappedViewHandle.DangerousGetHandle(), width * height * channels);

    public Color32 this[int x, int y] => MemoryMarshal.Cast<byte, Color32>(Bytes)[y * width + x];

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
        var picture = new TexturePixels(file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        var bytes = picture.Bytes;
        using var packed = new BrotliStream(file.BaseStream, CompressionMode.Decompress);
        packed.ReadExactly(bytes);
        for (int i = picture.Width * picture.Channels, below = 0; i < bytes.Length; i++, below++)
            bytes[i] += bytes[below];
        return picture;
    }

    /// <summary>The next mipmap: half as wide and half as high, each pixel the mean of four.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TexturePixels Halved()
    {
        var half = new TexturePixels(width / 2, height / 2, channels);
        Span<byte> source = Bytes, result = half.Bytes;
        for (int y = 0, to = 0, stride = width * channels; y < half.Height; y++)
        {
            for (int x = 0, from = 2 * y * stride; x < half.Width; x++, from += channels)
            {
                for (var end = from + channels; from < end; from++)
                    result[to++] = (byte)((source[from] + source[from + channels] + source[from + stride] + source[from + stride + channels] + 2) / 4);
            }
        }
        return half;
    }

    /// <summary>The picture as image files and window icons want it: top row first, alpha not premultiplied.</summary>
    public byte[] ToStraightTopDown()
    {
        var pixels = new Color32[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var pixel = this[i % width, height - 1 - i / width];
            var alpha = Math.Max(1, (int)pixel.A);
            pixels[i] = new Color32((byte)(pixel.R * 255 / alpha), (byte)(pixel.G * 255 / alpha), (byte)(pixel.B * 255 / alpha), pixel.A);
        }
        return MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();
    }

    public void Dispose() => _memory.Dispose();

    private static MemoryMappedViewAccessor Map(int length)
    {
        using var block = MemoryMappedFile.CreateNew(null, length);
        return block.CreateViewAccessor();
    }
}
