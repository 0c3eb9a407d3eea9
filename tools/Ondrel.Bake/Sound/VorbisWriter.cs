using NVorbis;
using OggVorbisEncoder;

namespace Ondrel.Bake.Sound;

/// <summary>Encodes sound as Ogg Vorbis.</summary>
internal static class VorbisWriter
{
    private const int Block = 1024;

    // The coding error that any block may have: this share of the block's own level, and a little that is too faint to hear.
    private const double ToleratedShare = 0.3;
    private const double ToleratedFloor = 0.002;

    // The encoder swallows this much of what it is first given.
    private const int LeadIn = 1024;

    // The encoder garbles strong pure tones, the more often the higher its quality, so each result is checked by decoding it.
    private static readonly float[] Qualities = [0.5f, 0.45f, 0.4f, 0.3f];

    public static byte[] Encode(Stereo clip, bool isLoop) =>
        Qualities.Select(quality => Encode(clip, isLoop, quality)).FirstOrDefault(file => IsFaithful(file, clip))
        ?? throw new InvalidDataException("the encoder garbles this clip");

    private static bool IsFaithful(byte[] file, Stereo clip)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        var decoded = new float[2 * Block];
        for (var start = 0; start < clip.Length; start += Block)
        {
            var count = Math.Min(Block, clip.Length - start);
            if (reader.ReadSamples(decoded, 0, 2 * count) != 2 * count)
                return false;
            double power = 0, error = 0;
            for (var i = 0; i < 2 * count; i++)
            {
                var sample = (i % 2 == 0 ? clip.Left : clip.Right)[start + i / 2];
                power += sample * sample;
                error += (decoded[i] - sample) * (decoded[i] - sample);
            }
            if (Math.Sqrt(error) > ToleratedShare * Math.Sqrt(power) + ToleratedFloor * Math.Sqrt(2 * count))
                return false;
        }
        return true;
    }

    private static byte[] Encode(Stereo clip, bool isLoop, float quality)
    {
        // A loop leads in with its own end, so that its first samples are coded as part of a continuous sound.
        float[][] channels = [.. clip.Channels.Select(channel => (float[])[.. isLoop ? channel[^LeadIn..] : new float[LeadIn], .. channel])];
        var length = channels[0].Length;
        var info = VorbisInfo.InitVariableBitRate(2, Stereo.Rate, quality);
        var stream = new OggStream(serialNumber: 1);
        using var file = new MemoryStream();

        void WritePages(bool flush)
        {
            while (stream.PageOut(out var page, flush))
            {
                file.Write(page.Header);
                file.Write(page.Body);
            }
        }

        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        WritePages(flush: true);

        var state = ProcessingState.Create(info);
        for (var start = 0; start < length + Block; start += Block)
        {
            if (start < length)
                state.WriteData(channels, Math.Min(Block, length - start), start);
            else
                state.WriteEndOfStream();
            while (!stream.Finished && state.PacketOut(out var packet))
            {
                stream.PacketIn(packet);
                WritePages(flush: false);
            }
        }
        WritePages(flush: true);
        return file.ToArray();
    }
}
