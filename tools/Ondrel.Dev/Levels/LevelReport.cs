/*
 * Judges one level file. The constructor does the work in order: it loads the board, collects the
 * faults of its rules, hands the given solution to the solver, runs the search, and turns the
 * findings into faults and detail lines. CheckPlay and Describe read ObjectiveIds and Findings, so
 * both have to be set before they run. Bad input ends the work early and becomes a fault itself,
 * which leaves the later properties at their empty defaults.
 */
namespace Ondrel.Dev;

/// <summary>What the check made of one level.</summary>
public sealed class LevelReport
{
    public const string TableHeader =
        "level      moves  all stars  positions  choices  random win  all stars  each objective of the wins  shortest solution";

    private readonly List<string> _details = [];

    /// <param name="records">The level's records in the structure files, if it has any yet.</param>
    /// <param name="solution">A solution to verify, and for the search to beat.</param>
    public LevelReport(string file, IEnumerable<LevelVO> records, string? solution, int width = Solver.DefaultWidth)
    {
        // Set outside the try, so that a report on a file that cannot be read still carries its
        // name.
        Resource = Path.GetFileNameWithoutExtension(file);
        try
        {
            using var puzzle = new Puzzle(File.ReadAllText(file), Path.GetFileName(file));
            Faults.AddRange(BoardRules.Check(puzzle, Slot.Of(Resource)));
            // A level may have a record in each structure file, and a rule broken in both would be
            // listed twice without Distinct. With no records this adds nothing.
            Faults.AddRange(records.SelectMany(record => BoardRules.CheckRecord(puzzle, record)).Distinct());

            ObjectiveIds = [.. puzzle.Objectives.Select(objective => objective.objectiveID)];
            var solver = new Solver(puzzle, width);
            // Has to come before Solve, because the suggestion is what the search starts from. No
            // solution is not a fault here; a caller that demands one has to say so itself.
            SolutionFault = solution is null ? null : solver.Suggest(Move.ParseAll(solution));
            Findings = solver.Solve();
            Faults.AddRange(CheckPlay(puzzle, Slot.Of(Resource)));
            // Describe is lazy and reads the puzzle, so AddRange has to run it to the end before
            // the puzzle is disposed.
            _details.AddRange(Describe(puzzle));
        }
        catch (Exception failure) when (Command.IsBadInput(failure))
        {
            // Faults found before the failure stay in the list.
            Faults.Add(failure.Message);
        }
    }

    public string Resource { get; }
    public int[] ObjectiveIds { get; } = [];
    /// <summary>
    /// Made for no objectives, so after an early failure the table row still prints, with "none?"
    /// for both lengths.
    /// </summary>
    public Findings Findings { get; } = new(0);

    /// <summary>The rules that the level itself breaks.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>What is wrong with the solution that was handed in.</summary>
    public string? SolutionFault { get; }

    public IReadOnlyList<string> Details => _details;

    /// <summary>
    /// The widths line up with the columns of TableHeader, so change the two together.
    /// </summary>
    public string TableRow =>
        $"{Resource,-10}{Length(Findings.Shortest, Findings.IsShortestProved),6}{Length(Findings.AllStars, Findings.IsAllStarsProved),11}"
        + $"{Positions,11}{Findings.Choices,9:0.0}{Percent(Findings.RandomWins),12}{Percent(Findings.RandomAllStars),11}"
        + $"  {string.Join("  ", ObjectiveIds.Zip(Findings.RandomMet, (id, share) => $"{id} {Percent(share),7}")),-26}  {Move.Format(Findings.Shortest ?? [])}";

    /// <summary>A plus says that there are more than the count could reach.</summary>
    public string Positions => $"{Findings.Positions}{(Findings.HasMorePositions ? "+" : " ")}";

    /// <summary>
    /// Shares under a thousandth get a second decimal, or they would look like zero: 0.0004 gives
    /// 0.04 %, while a true 0 stays 0.0 %. NaN stands for a share of no wins at all.
    /// </summary>
    private static string Percent(double share) => double.IsNaN(share) ? "no win" : share >= 0.001 || share == 0 ? $"{share * 100:0.0} %" : $"{share * 100:0.00} %";

    /// <summary>A question mark says that the search was too narrow to be sure.</summary>
    private static string Length(Move[]? moves, bool isProved) => $"{moves?.Length.ToString() ?? "none"}{(isProved ? " " : "?")}";

    private static string Show(Move[]? moves, bool isProved = true) => $"{Length(moves, isProved),-4}{Move.Format(moves ?? [])}";

    private IEnumerable<string> CheckPlay(Puzzle puzzle, Slot? slot)
    {
        // A chain, so that only the first gap is named: without a win there is no point in asking
        // for stars.
        if (Findings.Shortest is null)
            yield return "no solution was found";
        else if (Findings.AllStars is null)
            yield return "no solution was found that earns every star";
        else if (Findings.Keepable is null)
            yield return $"no solution with every star is fit to keep; in the shortest, {puzzle.FaultInSolution(Findings.AllStars)}";

        foreach (var (objective, miss) in puzzle.Objectives.Zip(Findings.Missing))
        {
            // Without such a win the objective may come free with winning. The check is skipped if
            // nothing wins, which is reported above, and on teaching levels, but a board with no
            // slot is still held to it.
            if (miss is null && Findings.Shortest is not null && slot is not { IsTeaching: true })
                yield return $"no solution was found that misses objective {objective.objectiveID}";
        }
        // A slot without a limit passes, and a share equal to the limit is already a fault.
        if (slot?.RandomLimit is { } limit && Findings.RandomAllStars >= limit)
            yield return $"random play earns every star {Percent(Findings.RandomAllStars)} of the time, and has to stay below {Percent(limit)}";
    }

    private IEnumerable<string> Describe(Puzzle puzzle)
    {
        yield return $"clear links  {ListLinks(Reach.Clear)}";
        if (ListLinks(Reach.Tight) is { Length: > 0 } tight)
            yield return $"tight links  {tight}";
        yield return $"shortest     {Show(Findings.Shortest, Findings.IsShortestProved)}";
        yield return $"all stars    {Show(Findings.AllStars, Findings.IsAllStarsProved)}";
        // Compares the arrays by reference, not by their moves, so the line is left out only if
        // both are the same array or both are null.
        if (Findings.Keepable != Findings.AllStars)
            yield return $"fit to keep  {Show(Findings.Keepable)}";
        foreach (var (objective, miss) in puzzle.Objectives.Zip(Findings.Missing))
            yield return $"misses {objective.objectiveID,-6}{Show(miss)}";
        yield return $"positions    {Positions.TrimEnd()}, {Findings.Choices:0.0} moves open in each";
        yield return $"random play  wins {Percent(Findings.RandomWins)}, all stars {Percent(Findings.RandomAllStars)}"
            + string.Concat(ObjectiveIds.Zip(Findings.RandomMet, (id, share) => $", {id} with {Percent(share)} of the wins"));

        // Goes by the best reach over the sender's possible groups, not by its present one. Links
        // 0 to 1, 0 to 2 and 3 to 1 are listed as "0:1,2  3:1".
        string ListLinks(Reach reach) => string.Join("  ", puzzle.Links.Where(link => link.BestReach == reach)
            .GroupBy(link => link.Move.From, (from, links) => $"{from}:{string.Join(',', links.Select(link => link.Move.To))}"));
    }
}
