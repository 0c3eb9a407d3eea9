namespace Ondrel.Bake.Sound;

/// <summary>The twelve chords that all the music shares: once round the circle of fourths from C, a bar to each.</summary>
internal static class Round
{
    public const int Zones = 12;
    public const double Seconds = 27.997;
    public const double BarSeconds = Seconds / Zones;

    private const double MiddleCHertz = 261.6256;

    // A step this far from a fourth makes a tone that the two chords share sound out of tune with itself.
    private const double SourSemitones = 0.12;

    // The factors by which the game retunes its effects. They are not equal-tempered, so the music is tuned to them.
    private static readonly double[] Roots = [1.0, 1.333, 0.8885, 1.2, 0.8, 1.066, 1.4, 0.9375, 1.25, 0.83, 1.125, 0.75];

    /// <summary>How far a zone's root lies from C, in semitones.</summary>
    public static double Transposition(int zone) => 12 * Math.Log2(Roots[zone % Zones]);

    /// <summary>How far a zone's root lies from the nearest key of a piano, in semitones.</summary>
    public static double Detuning(int zone) => Transposition(zone) - Math.Round(Transposition(zone));

    /// <summary>
    /// Whether the step into a bar is so far from a fourth that nothing may ring across its bar line. The chords on either
    /// side of such a line share no tone, and what the bar before it plays dies away by the line.
    /// </summary>
    public static bool IsSour(int bar) => Math.Abs(Detuning(bar) - Detuning(bar + Zones - 1)) > SourSemitones;

    /// <summary>The first sour bar line after the start of a bar, in seconds from the start of the round.</summary>
    public static double NextSourLine(int bar) =>
        Enumerable.Range(bar + 1, Zones).Where(IsSour).Select(line => line * BarSeconds).DefaultIfEmpty(double.PositiveInfinity).First();

    /// <summary>
    /// The line at the end of a bar, in seconds. An echo that rang past it at its full level would sound the bar before over
    /// the next chord. It is counted from the bar's number, since a note written on a downbeat may start a hair before the
    /// line when its time is worked out in seconds.
    /// </summary>
    public static double NextLine(int bar) => (bar + 1) * BarSeconds;

    /// <param name="pitch">Semitones above middle C.</param>
    public static double Hertz(double pitch) => MiddleCHertz * Math.Pow(2, pitch / 12);
}
