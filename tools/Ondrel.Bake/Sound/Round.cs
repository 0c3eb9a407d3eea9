namespace Ondrel.Bake.Sound;

/// <summary>The twelve chords that all the music shares: once round the circle of fourths from C, a bar to each.</summary>
internal static class Round
{
    public const int Zones = 12;
    public const double Seconds = 27.997;
    public const double BarSeconds = Seconds / Zones;

    private const double MiddleCHertz = 261.6256;

    // The factors by which the game retunes its effects. They are not equal-tempered, so the music is tuned to them.
    private static readonly double[] Roots = [1.0, 1.333, 0.8885, 1.2, 0.8, 1.066, 1.4, 0.9375, 1.25, 0.83, 1.125, 0.75];

    /// <summary>How far a zone's root lies from C, in semitones.</summary>
    public static double Transposition(int zone) => 12 * Math.Log2(Roots[zone % Zones]);

    /// <summary>How far a zone's root lies from the nearest key of a piano, in semitones.</summary>
    public static double Detuning(int zone) => Transposition(zone) - Math.Round(Transposition(zone));

    /// <param name="pitch">Semitones above middle C.</param>
    public static double Hertz(double pitch) => MiddleCHertz * Math.Pow(2, pitch / 12);
}
