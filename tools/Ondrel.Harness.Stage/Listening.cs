namespace Ondrel.Harness;

/// <summary>Measures one channel of sound.</summary>
public static class Listening
{
    /// <summary>The root mean square.</summary>
    public static double Level(this IEnumerable<float> sound) => Math.Sqrt(sound.Average(sample => (double)sample * sample));

    public static float Peak(this IEnumerable<float> sound) => sound.Max(Math.Abs);

    /// <summary>The amplitude of one frequency.</summary>
    public static double Strength(this float[] sound, double hertz, int sampleRate)
    {
        var turn = Complex.FromPolarCoordinates(1, Math.Tau * hertz / sampleRate);
        var windowTurn = Complex.FromPolarCoordinates(1, Math.Tau / sound.Length);
        Complex sum = 0, phase = 1, window = 1;
        foreach (var sample in sound)
        {
            sum += phase * (sample * (1 - window.Real));
            (phase, window) = (phase * turn, window * windowTurn);
        }
        return 2 * sum.Magnitude / sound.Length;
    }

    /// <summary>A stretch of a loop, which carries on from its beginning past its end, and from its end before its beginning.</summary>
    public static float[] Around(this float[] loop, double start, double length)
    {
        var first = (int)Math.Round(start);
        return [.. Enumerable.Range(first, (int)Math.Round(length)).Select(i => loop[(i % loop.Length + loop.Length) % loop.Length])];
    }

    /// <summary>The frequencies of the peaks of the spectrum, from 80 Hz to 4 kHz, that come within 12 dB of the strongest.</summary>
    public static List<double> StrongPartials(this float[] sound, int sampleRate)
    {
        const double Lowest = 80, Highest = 4000, Range = 0.25;
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)sound.Length * 8);
        var spectrum = Spectrum(sound, 0, sound.Length, size);
        var (low, high) = ((int)(Lowest * size / sampleRate), (int)(Highest * size / sampleRate));
        var strength = spectrum[..(high + 2)].Select(bin => bin.Magnitude).ToArray();
        var strongest = strength[low..high].Max();
        List<double> partials = [];
        for (var i = low; i < high; i++)
        {
            var (a, b, c) = (Math.Log(strength[i - 1]), Math.Log(strength[i]), Math.Log(strength[i + 1]));
            if (strength[i] > strength[i - 1] && strength[i] >= strength[i + 1] && strength[i] > Range * strongest)
                partials.Add((i + 0.5 * (a - c) / (a - 2 * b + c)) * sampleRate / size);
        }
        return partials;
    }

    /// <summary>
    /// The share of the power from 100 Hz to 5 kHz that lies in peaks of the spectrum standing 10 dB above what surrounds them:
    /// nearly all of it for notes, next to none for noise, however coloured.
    /// </summary>
    public static double PitchedShare(this float[] sound, int sampleRate)
    {
        const int Size = 4096, Step = Size / 4, Surroundings = 30;
        const double Lowest = 100, Highest = 5000, Prominence = 10;
        var (low, high) = ((int)(Lowest * Size / sampleRate), (int)(Highest * Size / sampleRate));
        double pitched = 0, all = 0;
        for (var start = 0; start + Size <= sound.Length; start += Step)
        {
            var power = Spectrum(sound, start, Size, Size)[..(high + Surroundings)].Select(bin => bin.Magnitude * bin.Magnitude).ToArray();
            for (var i = low; i < high; i++)
            {
                var surroundings = power[Math.Max(i - Surroundings, 0)..(i + Surroundings + 1)];
                var around = surroundings.Order().ElementAt(surroundings.Length / 2);
                all += power[i];
                if (power[i] > Prominence * around)
                    pitched += power[i];
            }
        }
        return all > 0 ? pitched / all : 0;
    }

    /// <summary>The spectrum of a stretch of sound under a Hann window, padded with silence to a power of two.</summary>
    private static Complex[] Spectrum(float[] sound, int start, int length, int size)
    {
        var spectrum = new Complex[size];
        for (var i = 0; i < length; i++)
            spectrum[i] = sound[start + i] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / (length - 1)));
        Fourier(spectrum);
        return spectrum;
    }

    /// <summary>An in-place Fourier transform of a power of two samples.</summary>
    private static void Fourier(Complex[] values)
    {
        for (int i = 1, j = 0; i < values.Length; i++)
        {
            var bit = values.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }
        for (var length = 2; length <= values.Length; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (var start = 0; start < values.Length; start += length)
            {
                Complex factor = 1;
                for (var k = 0; k < length / 2; k++, factor *= turn)
                {
                    var (even, odd) = (values[start + k], values[start + k + length / 2] * factor);
                    (values[start + k], values[start + k + length / 2]) = (even + odd, even - odd);
                }
            }
        }
    }

    /// <summary>The largest fourth difference: next to nothing for a smooth tone, three times the height of any step.</summary>
    public static float Roughness(this float[] sound) =>
        Enumerable.Range(0, sound.Length - 4).Select(i => sound[i] - 4 * sound[i + 1] + 6 * sound[i + 2] - 4 * sound[i + 3] + sound[i + 4]).Peak();
}
