namespace Ondrel.Bake.Sound;

/// <summary>Reverberation. The room's response is decaying noise, different for each ear, that darkens as it dies.</summary>
internal static class Room
{
    private const double FirstReflectionSeconds = 0.018;
    private const double BuildUpSeconds = 0.03;
    private const double BrightestHertz = 7000;
    private const double DullestHertz = 1200;

    // The bass stays out of the room, where it would boom and wander from side to side.
    private const double LowestHertz = 220;

    /// <param name="seconds">The time the echo takes to fall by 60 dB.</param>
    public static Stereo Echo(Stereo dry, double seconds)
    {
        var mono = dry.Left.Zip(dry.Right, (left, right) => new Complex((left + right) / 2, 0)).ToArray();
        var (left, right) = (Response(seconds, seed: 1), Response(seconds, seed: 2));

        // With one ear as the real part and the other as the imaginary, a single convolution serves both.
        var both = Fourier.Convolve(mono, [.. left.Zip(right, (real, imaginary) => new Complex(real, imaginary))]);
        var wet = new Stereo(both.Length);
        for (var i = 0; i < both.Length; i++)
            (wet.Left[i], wet.Right[i]) = ((float)both[i].Real, (float)both[i].Imaginary);
        return wet;
    }

    private static double[] Response(double seconds, int seed)
    {
        var random = new Random(seed);
        var response = new double[Stereo.Samples(seconds)];
        Filter treble = default, bass = new(LowestHertz);
        var energy = 0.0;
        for (var i = 0; i < response.Length; i++)
        {
            var share = (double)i / response.Length;
            var level = Math.Pow(10, -3 * share) * Stereo.Ease((share * seconds - FirstReflectionSeconds) / BuildUpSeconds);
            var noise = random.NextDouble() - 0.5;
            treble.Tune(BrightestHertz * Math.Pow(DullestHertz / BrightestHertz, share), 0.6);
            response[i] = level * bass.Step(treble.Step(noise).Low).High;
            energy += Math.Pow(level * noise, 2);
        }
        return [.. response.Select(sample => sample / Math.Sqrt(energy))];
    }
}
