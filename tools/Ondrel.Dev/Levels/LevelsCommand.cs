/*
 * Runs the level checks from the command line and turns the number of broken rules into an exit
 * code, 0 for none and 1 for some. The constructor reads the arguments and throws a
 * FormatException with the usage text if they do not fit together. CountFaults then picks the
 * named boards, the map alone or the whole campaign, and Print writes the faults. Both steps run
 * inside Command.Guard, so their failures reach it.
 */
namespace Ondrel.Dev;

/// <summary>Checks the campaign, its map alone, or single boards.</summary>
public sealed class LevelsCommand
{
    public const string Usage = "levels [--map] [--width N] [LEVEL... [--moves \"0:1 1:2\"] [--save]]";

    private readonly TextWriter _output;
    private readonly List<string> _levels = [];
    private readonly int _width = Solver.DefaultWidth;
    private readonly string? _moves;
    private readonly bool _save;
    private readonly bool _mapOnly;

    private LevelsCommand(string[] arguments, TextWriter output)
    {
        _output = output;
        // An option takes its value by dequeuing it. If the value is missing or unfit, as in
        // "--width 0", the option falls through to the last branch, where its dash makes it a
        // usage error.
        for (var rest = new Queue<string>(arguments); rest.TryDequeue(out var argument);)
        {
            if (argument == "--save")
                _save = true;
            else if (argument == "--map")
                _mapOnly = true;
            else if (argument == "--moves" && rest.Count > 0)
                _moves = rest.Dequeue();
            else if (argument == "--width" && rest.Count > 0 && ContentNode.TryParseInt(rest.Dequeue(), out _width) && _width > 0)
                continue;
            else
                _levels.Add(argument.StartsWith('-') ? throw new FormatException($"Usage: {Usage}") : argument);
        }
        // Without levels there is no board to save; with levels, --map would contradict them.
        // Moves belong to one board, so --moves needs exactly one level.
        if ((_levels.Count == 0 ? _save : _mapOnly) || (_moves is not null && _levels.Count != 1))
            throw new FormatException($"Usage: {Usage}");
    }

    public static int Run(string[] arguments, TextWriter output, TextWriter errors) =>
        Command.Guard(errors, () => new LevelsCommand(arguments, output).CountFaults() == 0 ? 0 : 1);

    private int CountFaults()
    {
        var structures = Structure.LoadBoth(SourceTree.Content);
        // Sum goes through all the named levels, so a broken one does not hide the next.
        if (_levels.Count > 0)
            return _levels.Sum(level => CheckBoard(SourceTree.LevelFile(level), structures));
        return Print(_mapOnly ? [.. MapRules.Check(structures[0], structures[1])] : CampaignCheck.Run(_output, _width), "");
    }

    private int CheckBoard(string file, Structure[] structures)
    {
        var resource = Path.GetFileNameWithoutExtension(file);
        // Empty for a board that is on no map yet, which can then still be checked by itself.
        var records = structures.SelectMany(structure => structure.Levels).Where(level => level.levelResource == resource);
        // Given moves take the place of the kept solution. If there is neither, this run reports
        // no fault for it, unlike the campaign check.
        var report = new LevelReport(file, records, _moves ?? CampaignCheck.ReadKeptSolution(resource), _width);
        _output.WriteLine(resource);
        foreach (var line in report.Details)
            _output.WriteLine($"  {line}");

        var faults = report.Faults;
        // Only given moves that fail stop a save. A faulty kept solution does not, since saving
        // replaces it, and its fault is then not counted. Other broken rules do not prevent saving
        // either.
        var movesFailed = _moves is not null && report.SolutionFault is not null;
        if (_save && !movesFailed && report.Findings.Keepable is { } solution)
        {
            var path = SourceTree.SolutionFile(resource);
            // WriteAllText does not create folders, so the first solution in a new one would fail
            // without this.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Move.Format(solution) + "\n");
            _output.WriteLine($"  saved        {Path.GetRelativePath(SourceTree.Root, path)}");
        }
        else if (report.SolutionFault is { } fault)
            faults = [.. faults, $"{(movesFailed ? "the given moves" : "kept solution")}: {fault}"];
        return Print(faults, "  ");
    }

    private int Print(List<string> faults, string indent)
    {
        foreach (var fault in faults)
            _output.WriteLine($"{indent}BROKEN {fault}");
        if (faults.Count == 0)
            _output.WriteLine($"{indent}no rule is broken");
        return faults.Count;
    }
}
