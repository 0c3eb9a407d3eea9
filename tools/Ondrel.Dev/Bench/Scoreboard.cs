/*
 * Prints each measure as a row of a table as soon as it is added, and keeps the overall verdict
 * for the exit code. AtMost and Smoothness word their results and pass them to Add.
 */
namespace Ondrel.Dev;

/// <summary>Prints measures beside their targets, as a table, and remembers whether all were met.</summary>
internal sealed class Scoreboard
{
    public Scoreboard() => Console.WriteLine("| measure | result | target | |\n|---|---|---|---|");

    public bool AllMet { get; private set; } = true;

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        // An even count gives the upper of the two middle values: the third of four. An empty list
        // throws.
        return sorted[sorted.Count / 2];
    }

    public void AtMost(string measure, double result, double limit, string unit) =>
        Add(measure, $"{result:0.##} {unit}", $"at most {limit} {unit}", result <= limit);

    public void Smoothness(string scene, List<FrameTime> frames)
    {
        const double longestGoodFrame = 20;
        // Frames of 10 and 30 ms average 20, which makes 50 a second, with half of them good.
        var rate = 1000 / frames.Average(frame => frame.Length);
        var good = 100.0 * frames.Count(frame => frame.Length <= longestGoodFrame) / frames.Count;
        Add($"frame rate, {scene}", $"{rate:0.0} a second, {good:0.0} % within 20 ms", "60 a second, 99 %", rate >= 59.5 && good >= 99);
        AtMost($"median main-thread work, {scene}", Median(frames.Select(frame => frame.Work)), 1.5, "ms");
    }

    public void Add(string measure, string result, string target, bool isMet)
    {
        // One missed target keeps this false for good.
        AllMet &= isMet;
        Console.WriteLine($"| {measure} | {result} | {target} | {(isMet ? "met" : "MISSED")} |");
    }
}
