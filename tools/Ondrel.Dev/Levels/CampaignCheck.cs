namespace Ondrel.Dev;

/// <summary>Holds the whole campaign of the source tree to its rules.</summary>
public static class CampaignCheck
{
    /// <summary>How many levels have to need at least how many moves.</summary>
    private static readonly (int Levels, int Moves)[] LongLevels = [(25, 7), (8, 10)];

    /// <summary>Writes the table of levels as it goes, and returns every broken rule.</summary>
    public static List<string> Run(TextWriter table, int width = Solver.DefaultWidth)
    {
        var structures = Structure.LoadBoth(SourceTree.Content);
        var faults = MapRules.Check(structures[0], structures[1]).ToList();
        var lengths = new List<int>();
        table.WriteLine(LevelReport.TableHeader);
        foreach (var records in structures.SelectMany(structure => structure.Levels).GroupBy(level => level.levelResource))
        {
            var solution = ReadKeptSolution(records.Key);
            var report = new LevelReport(SourceTree.LevelFile(records.Key), records, solution, width);
            table.WriteLine(report.TableRow);
            lengths.Add(report.Findings.Shortest?.Length ?? 0);
            faults.AddRange(report.Faults.Select(fault => $"{records.Key}: {fault}"));
            if ((solution is null ? "there is none" : report.SolutionFault) is { } solutionFault)
                faults.Add($"{records.Key}: kept solution: {solutionFault}");
        }

        foreach (var (wanted, moves) in LongLevels)
        {
            var count = lengths.Count(length => length >= moves);
            table.WriteLine($"{count} levels need {moves} moves or more");
            if (count < wanted)
                faults.Add($"at least {wanted} levels have to need {moves} moves or more");
        }
        return faults;
    }

    internal static string? ReadKeptSolution(string resource) =>
        File.Exists(SourceTree.SolutionFile(resource)) ? File.ReadAllText(SourceTree.SolutionFile(resource)) : null;
}
