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

    /// <summary>The largest fourth difference: next to nothing for a smooth tone, three times the height of any step.</summary>
    public static float Roughness(this float[] sound) =>
        Enumerable.Range(0, sound.Length - 4).Select(i => sound[i] - 4 * sound[i + 1] + 6 * sound[i + 2] - 4 * sound[i + 3] + sound[i + 4]).Peak();
}
