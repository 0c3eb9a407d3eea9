namespace Ondrel.Dev;

/// <summary>Holds the whole campaign of the source tree to its rules.</summary>
public static class CampaignCheck
{
    /// <summary>How many levels have to need at least how many moves.</summary>
    private static readonly (int Levels, int Moves)[] LongLevels = [(25, 7), (8, 10)];

    /// <summary>After a world's first levels, no star may come with nearly every random win.</summary>
    private const int LastLevelWithFreeStars = 4;

    private const double MostStarShare = 0.6;

    /// <summary>A world's finale may have one level harder than itself by each measure, but no more.</summary>
    private const int MostHarderThanFinale = 1;

    /// <summary>Writes the table of levels as it goes, and returns every broken rule.</summary>
    public static List<string> Run(TextWriter table, int width = Solver.DefaultWidth)
    {
        var structures = Structure.LoadBoth(SourceTree.Content);
        var faults = MapRules.Check(structures[0], structures[1]).ToList();
        var reports = new List<LevelReport>();
        table.WriteLine(LevelReport.TableHeader);
        foreach (var records in structures.SelectMany(structure => structure.Levels).GroupBy(level => level.levelResource))
        {
            var solution = ReadKeptSolution(records.Key);
            var report = new LevelReport(SourceTree.LevelFile(records.Key), records, solution, width);
            table.WriteLine(report.TableRow);
            reports.Add(report);
            faults.AddRange(report.Faults.Select(fault => $"{records.Key}: {fault}"));
            if ((solution is null ? "there is none" : report.SolutionFault) is { } solutionFault)
                faults.Add($"{records.Key}: kept solution: {solutionFault}");
        }

        faults.AddRange(reports.SelectMany(CheckFreeStars));
        faults.AddRange(reports.GroupBy(report => Slot.Of(report.Resource)?.World ?? 0).Where(world => world.Key > 0).SelectMany(CheckFinale));
        foreach (var (wanted, moves) in LongLevels)
        {
            var count = reports.Count(report => (report.Findings.Shortest?.Length ?? 0) >= moves);
            table.WriteLine($"{count} levels need {moves} moves or more");
            if (count < wanted)
                faults.Add($"at least {wanted} levels have to need {moves} moves or more");
        }
        return faults;
    }

    public static IEnumerable<string> CheckFreeStars(LevelReport report)
    {
        var findings = report.Findings;
        if (Slot.Of(report.Resource) is not { IsPuzzle: true, Number: > LastLevelWithFreeStars } || findings.RandomPlayWins < Solver.WinsToJudgeStars)
            yield break;
        foreach (var (id, share) in report.ObjectiveIds.Zip(findings.RandomMet))
        {
            if (share > MostStarShare)
                yield return $"{report.Resource}: objective {id} comes with {share:0%} of random wins, and may come with at most {MostStarShare:0%}";
        }
    }

    /// <summary>A world ends on one of its two hardest boards, by the positions it opens and by how rarely random play earns every star.</summary>
    public static IEnumerable<string> CheckFinale(IEnumerable<LevelReport> world)
    {
        var levels = world.ToList();
        if (levels.Find(report => Slot.Of(report.Resource)?.Number == Slot.LevelsInWorld) is not { } finale)
            yield break;
        var deeper = levels.Count(report => Depth(report) > Depth(finale));
        if (deeper > MostHarderThanFinale)
            yield return $"{finale.Resource}: {deeper} levels of its world open more positions than its {finale.Positions.Trim()}";
        // Random play never removes a signal, so it says nothing about boards that cannot be won without.
        var rarer = levels.Count(report => !NeedsRemoval(report) && report.Findings.RandomAllStars < finale.Findings.RandomAllStars);
        if (rarer > MostHarderThanFinale)
            yield return $"{finale.Resource}: random play earns every star on {rarer} levels of its world more rarely than on this one";

        static long Depth(LevelReport report) => report.Findings.HasMorePositions ? long.MaxValue : report.Findings.Positions;
        static bool NeedsRemoval(LevelReport report) => report.Findings.Shortest?.Any(move => move.IsRemoval) != false;
    }

    internal static string? ReadKeptSolution(string resource) =>
        File.Exists(SourceTree.SolutionFile(resource)) ? File.ReadAllText(SourceTree.SolutionFile(resource)) : null;
}
