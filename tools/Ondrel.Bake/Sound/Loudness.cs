namespace Ondrel.Bake.Sound;

/// <summary>Brings a clip to the loudness that its score asks for.</summary>
internal static class Loudness
{
    private const double MomentSeconds = 0.3;

    // Leaves room for the overshoot of the encoder and of resampling.
    private const double HighestPeak = 0.84;

    /// <param name="target">The level of a loop as a whole, or of a one-shot's loudest moment.</param>
    public static void Set(Stereo sound, double target, bool isLoop)
    {
        var power = HeardPower(sound);
        var level = Math.Sqrt(isLoop ? power.Average() : LoudestMoment(power));
        var peak = sound.Channels.Max(channel => channel.Max(Math.Abs));
        if (peak == 0)
            throw new InvalidDataException("the clip is silent");
        var gain = Math.Min(target / level, HighestPeak / peak);
        sound.Shape(_ => gain);
    }

    /// <summary>The power of each sample as the ear weighs it: less for the bass, more for the treble.</summary>
    private static double[] HeardPower(Stereo sound)
    {
        var power = new double[sound.Length];
        foreach (var channel in sound.Channels)
        {
            Filter bass = new(90, 0.5), treble = new(1500, 0.5);
            for (var i = 0; i < power.Length; i++)
            {
                var (low, band, high) = treble.Step(bass.Step(channel[i]).High);
                power[i] += Math.Pow(low + 1.3 * band + 1.7 * high, 2) / 2;
            }
        }
        return power;
    }

    private static double LoudestMoment(double[] power)
    {
        var window = Stereo.Samples(MomentSeconds);
        double sum = 0, most = 0;
        for (var i = 0; i < power.Length; i++)
        {
            sum += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, sum);
        }
        return most / window;
    }
}
