using NVorbis;

namespace Ondrel.Stage;

/// <summary>A piece of stereo sound. Its length is known at once; its samples are decoded later, and only if it may be heard.</summary>
public sealed class SoundClip
{
    private readonly Lazy<short[]> _samples;
    private volatile bool _isWanted;

    /// <param name="samples">Left and right in turn.</param>
    public SoundClip(string name, int sampleRate, short[] samples)
    {
        (Name, SampleRate, SampleCount) = (name, sampleRate, samples.Length / Mixer.Channels);
        _samples = new Lazy<short[]>(samples);
    }

    internal SoundClip(string name, string file)
    {
        Name = name;
        (SampleRate, SampleCount) = OggFile.Measure(file);
        _samples = new Lazy<short[]>(() => Decode(file));
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int SampleCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Left and right in turn. Waits for the decoding.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value;

    internal bool IsDecoded => _samples.IsValueCreated;

    /// <summary>Somebody is waiting to hear it, so it is decoded before the others.</summary>
    internal bool IsWanted
    {
        get => _isWanted;
        set => _isWanted = value;
    }

    private short[] Decode(string file)
    {
        var samples = new short[SampleCount * Mixer.Channels];
        try
        {
            using var reader = new VorbisReader(file);
            var block = new float[4096];
            var done = 0;
            while (done < samples.Length && reader.ReadSamples(block, 0, Math.Min(block.Length, samples.Length - done)) is > 0 and var count)
            {
                for (var i = 0; i < count; i++)
                    samples[done++] = (short)MathF.Round(block[i] * short.MaxValue);
            }
            Seam.Close(samples);
        }
        catch (Exception failure)
        {
            // A damaged file plays as silence; the decoder's thread must live on for the other clips.
            Log.Warning($"The sound '{Name}' cannot be decoded: {failure.Message}");
        }
        return samples;
    }
}
