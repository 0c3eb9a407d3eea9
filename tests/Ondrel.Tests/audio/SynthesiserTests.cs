using Ondrel.Bake.Sound;

namespace Ondrel.Tests;

/// <summary>Renders small scores of its own, to see what the synthesiser makes of them.</summary>
public sealed class SynthesiserTests
{
    private const double EchoSeconds = 0.7;
    private const double EchoGain = 0.5;

    /// <summary>
    /// In a loop that follows the round, the echoes of a note on a bar's downbeat sound at their full level within the bar and
    /// are silent by its line, in every bar: also where the downbeat's time in seconds falls a hair short of its line.
    /// </summary>
    [Fact]
    public void ADownbeatsEchoesSoundFullyInItsBarAndDieByItsLine()
    {
        using var folder = new TempFolder();
        folder.Write("Instruments/tone.instrument", "partials 1:1 2:0.3\nattack 0.005, release 0.05\n");

        var faults = Enumerable.Range(0, Round.Zones).SelectMany(bar =>
        {
            // The note lasts a quarter of its bar, so its third echo would ring past the line if nothing stopped it.
            var bars = Enumerable.Range(0, Round.Zones).Select(other => other == bar ? "C5 - - . . . . . . . . ." : ".");
            folder.Write("echo.score", $"clip Echo\nround, loudness -20\nplay tone: echo {EchoSeconds} -6\n  {string.Join(" | ", bars)}\n");
            var sound = Performance.Render(ScoreReader.Read(folder["echo.score"]).Single(), 0);

            var start = bar * Round.BarSeconds;
            var line = start + Round.BarSeconds;
            var note = Level(sound, start + 0.01, start + 0.58);
            var firstEcho = Level(sound, start + EchoSeconds + 0.01, start + EchoSeconds + 0.58) / note;
            var pastLine = Level(sound, line, line + 0.5) / note;
            return new[]
            {
                Math.Abs(firstEcho - EchoGain) > 0.05 ? $"bar {bar}: the first echo sounds at {firstEcho:F3} of the note" : null,
                pastLine > 1e-3 ? $"bar {bar}: {pastLine:F4} of the note sounds past the bar's line" : null,
            }.OfType<string>();
        }).ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The root mean square of both channels together, which panning at equal power leaves unchanged.</summary>
    private static double Level(Stereo sound, double from, double to)
    {
        var (first, last) = (Stereo.Samples(from), Stereo.Samples(to));
        var power = 0.0;
        for (var i = first; i < last; i++)
        {
            var at = i % sound.Length;
            power += sound.Left[at] * sound.Left[at] + sound.Right[at] * sound.Right[at];
        }
        return Math.Sqrt(power / (last - first));
    }
}
