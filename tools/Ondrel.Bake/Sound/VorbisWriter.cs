using OggVorbisEncoder;

namespace Ondrel.Bake.Sound;

/// <summary>Encodes sound as Ogg Vorbis.</summary>
internal static class VorbisWriter
{
    private const float Quality = 0.7f;
    private const int Block = 1024;

    // The encoder swallows this much of what it is first given.
    private const int LeadIn = 1024;

    public static byte[] Encode(Stereo clip, bool isLoop)
    {
        // A loop leads in with its own end, so that its first samples are coded as part of a continuous sound.
        float[][] channels = [.. clip.Channels.Select(channel => (float[])[.. isLoop ? channel[^LeadIn..] : new float[LeadIn], .. channel])];
        var length = channels[0].Length;
        var info = VorbisInfo.InitVariableBitRate(2, Stereo.Rate, Quality);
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
