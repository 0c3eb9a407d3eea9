/*
 * Runs the whole benchmark and returns 0 only if every target was met. It first times fresh
 * processes of the game from start to first picture, then times each move of every level on a bare
 * board, and last lets PlayBench play the busiest level in a window. The same command also serves
 * as the child process that is timed, when it is called with StartOnly and a data folder.
 */
using System.Diagnostics;
using Ondrel.Desktop;

namespace Ondrel.Dev;

/// <summary>Measures the real game, with its threads and its sound, in a real window of 1280 × 720.</summary>
internal static class BenchCommand
{
    public const string Usage = "bench";

    private const string StartOnly = "--start-only";
    private const int Starts = 5;

    public static int Run(string[] args)
    {
        // A driver that the caller has chosen in the environment is left alone.
        if (Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") is null)
            SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        // The child of TimeStart ends here, before the Scoreboard prints its heading: the parent
        // takes the first line of output as the sign that the game is shown.
        if (args is [StartOnly, var folder])
            return DesktopGame.Run(["--data-dir", folder], QuitOnFirstScreen);

        var board = new Scoreboard();
        using var data = new TempFolder();
        board.AtMost("process start to first picture", Scoreboard.Median(Enumerable.Range(0, Starts).Select(_ => TimeStart(data.Root))), 1, "s");
        var busiest = MeasurePropagation(board);
        using var play = new PlayBench(board);
        play.Run(busiest);
        return board.AllMet ? 0 : 1;
    }

    private static void QuitOnFirstScreen()
    {
        // Does nothing until a location other than the startup view is current.
        if (ApplicationController.viewController.currentLocation is null or ViewStartup)
            return;
        Console.WriteLine("shown");
        FrameLoop.Quit();
    }

    private static double TimeStart(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        string[] arguments = [typeof(BenchCommand).Assembly.Location, Usage, StartOnly, dataFolder];
        // The dotnet host needs the assembly's path as its first argument, while the program's own
        // executable must not get it.
        var isHosted = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        using var game = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, arguments[(isHosted ? 0 : 1)..]) { RedirectStandardOutput = true })!;
        // ReadLine gives null if the child ends without a word. The time is taken before
        // WaitForExit, so that closing the game does not count.
        var seconds = game.StandardOutput.ReadLine() is null ? throw new InvalidOperationException("The game did not start.") : watch.Elapsed.TotalSeconds;
        game.WaitForExit();
        return seconds;
    }

    /// <returns>The id of the busiest level: the one with the most elements, signals and packets once it is solved.</returns>
    private static int MeasurePropagation(Scoreboard board)
    {
        const int plays = 5;
        var solved = new List<(int Id, int Size, double SlowestMove)>();
        foreach (var level in Campaign())
        {
            var (xml, moves) = (File.ReadAllText(SourceTree.LevelFile(level.levelResource)), SourceTree.ReadSolution(level.levelResource));
            // The median of five plays keeps one chance interruption from deciding a level's
            // result.
            var runs = Enumerable.Range(0, plays).Select(_ => Solve(xml, moves)).ToList();
            solved.Add((level.id, runs[0].Size, Scoreboard.Median(runs.Select(run => run.SlowestMove))));
        }
        board.AtMost("slowest move's propagation, any level", solved.Max(level => level.SlowestMove), 1, "ms");
        return solved.MaxBy(level => level.Size).Id;
    }

    private static (int Size, double SlowestMove) Solve(string xml, Move[] moves)
    {
        using var bare = new BareBoard(xml);
        // Max plays the moves in their order, once each, so the counts below are those of the
        // solved board.
        var slowest = moves.Max(move =>
        {
            var start = Stopwatch.GetTimestamp();
            bare.Play(move);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
        return (bare.Engine.elements.Count + bare.Engine.signals.Count + bare.Engine.packets.Count, slowest);
    }

    private static List<LevelVO> Campaign()
    {
        using var stage = new StageDriver();
        DataController.SetupController();
        return ContentTables.Levels;
    }
}
