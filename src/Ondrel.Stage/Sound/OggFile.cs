/*
 * Takes the rate from the file's header and the samples per channel from the position in its last
 * page, so SoundClip knows its length before decoding.
 */
using System.Buffers.Binary;

namespace Ondrel.Stage;

/// <summary>Reads the rate and length of an Ogg Vorbis file from its two ends, which is far quicker than opening a decoder.</summary>
internal static class OggFile
{
    private const int ChannelsOffset = 39;
    private const int RateOffset = 40;
    private const int PositionOffset = 6;
    private const int LargestPage = 65307;

    /// <summary>
    /// The sixth byte is the page's flags: 4 ends the stream, 5 also continues a packet.
    /// </summary>
    private static ReadOnlySpan<byte> LastPageMark => "OggS\0\u0004"u8;

    private static ReadOnlySpan<byte> ContinuedLastPageMark => "OggS\0\u0005"u8;

    public static (int SampleRate, int SampleCount) Measure(string file)
    {
#pragma warning disable RS0030 // A located content file, read in place of a decoder's whole pass over it.
        using var handle = File.OpenHandle(file);
#pragma warning restore RS0030
        Span<byte> head = stackalloc byte[RateOffset + sizeof(int)];
        Span<byte> tail = stackalloc byte[LargestPage];
        RandomAccess.Read(handle, head, 0);
        // Eight bytes of the buffer stay free, so reading the position stays in bounds even when
        // the mark ends the file.
        RandomAccess.Read(handle, tail[..^sizeof(long)], Math.Max(0, RandomAccess.GetLength(handle) - LargestPage + sizeof(long)));

        var lastPage = Math.Max(tail.LastIndexOf(LastPageMark), tail.LastIndexOf(ContinuedLastPageMark));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head[RateOffset..]);
        var count = lastPage < 0 ? 0 : BinaryPrimitives.ReadInt32LittleEndian(tail[(lastPage + PositionOffset)..]);
        // Without a marked last page, as in a file cut short, the count is 0 and fails here.
        if (!head.StartsWith("OggS"u8) || head[ChannelsOffset] != Mixer.Channels || rate <= 0 || count <= 0)
            throw new InvalidDataException("It is not a whole stereo Ogg Vorbis file.");
        return (rate, count);
    }
}
