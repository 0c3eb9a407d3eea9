/*
 * Plays random sittings that add up to about two hours and tallies in one shared Visits what they
 * reached. A derived class supplies the edition and the name of the shape that must turn up. The
 * seed is the sitting's number, so a sitting can be repeated alone.
 */
using Xunit.Abstractions;

namespace Ondrel.RandomPlay.Tests;

/// <summary>Each edition has an assembly of its own, so that the two run side by side.</summary>
public abstract class RandomInputTests(ITestOutputHelper output, Platform edition, string shape)
{
    private const int Hour = 3600;

    [Fact]
    public void TwoHoursOfRandomInputLogNoErrorLoseNoStarAndNeverGetStuck()
    {
        var visited = new Visits();
        for (var seed = 0; seed < 2 * Hour / RandomSitting.Seconds; seed++)
            RandomSitting.Play(edition, seed, visited);

        output.WriteLine($"{visited}");
        string[] often =
        [
            ViewNames.Title, ViewNames.LevelSelect, shape, ViewNames.Level, ViewNames.GameReload, ViewNames.ResultsWeb, ViewNames.Help,
            ViewNames.Options, ViewNames.About, ViewNames.Achievements,
            Visits.Win, Visits.Star, Visits.Removal, Visits.Tutorial, Visits.Restart, Visits.Rest, Visits.WayHome,
        ];
        // Without these minimums, a run that hardly left the title would pass for lack of anything
        // to go wrong.
        Assert.All(often, what => Assert.True(visited[what] >= 10, $"Too little of '{what}' in: {visited}"));
        Assert.True(visited[ViewNames.LevelComplete] + visited[ViewNames.GameComplete] > 0, $"No trophy in: {visited}");
        Assert.True(visited.Levels.Count >= 30, $"Too few levels in: {visited}");
    }
}
