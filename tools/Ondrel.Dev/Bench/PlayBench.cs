/*
 * Plays the game by script in a real window and reports smoothness, allocation, screen changes and
 * memory to the Scoreboard. The constructor links the parts: the driver draws through the
 * FrameMeter, and each of its frames ends in EndOfFrame. Run then walks one path from title to
 * map, level, results and back, and each step starts from the screen that the one before has left,
 * so their order matters. MeasureMemory comes last, because it turns pacing off and leaves a level
 * open.
 */
using System.Diagnostics;
using Ondrel.Desktop;

namespace Ondrel.Dev;

/// <summary>The measures that are taken while a scripted player plays in the window.</summary>
internal sealed class PlayBench : IDisposable
{
    private const int Megabyte = 1 << 20;
    private const float SceneTime = 10;

    private readonly Scoreboard _board;
    private readonly GameWindow _window = new();
    private readonly TempFolder _data = new();
    private readonly FrameMeter _meter;
    private readonly GameDriver _game;
    /// <summary>
    /// The longest frame of each screen change, gathered so that Run can report just the worst one.
    /// </summary>
    private readonly List<(string Change, double Longest)> _changes = [];

    public PlayBench(Scoreboard board)
    {
        Precompiler.Start();
        (_board, _meter) = (board, new FrameMeter(_window));
        var saves = new SettingsFile(_data[DesktopPlatform.SettingsFileName]);
        _game = new GameDriver(new GameOptions { Progress = StartingProgress.Everything, Storage = saves, Host = _meter.Attach });
        _window.Graphics.ReadArtAhead();
        _game.FrameEnded += _meter.EndOfFrame;
    }

    public void Run(int levelId)
    {
        var level = DataController.GetLevelForID(levelId)!;
        var moves = SourceTree.ReadSolution(level.levelResource);
        _game.WaitForLocation<ViewTitle>();
        _game.Wait(2);

        ViewLevelSelect map = null!;
        Change("title to map", () => map = _game.OpenMap());
        _board.Smoothness("scrolling map", _meter.Measure(ScrollMap));
        // The longer linger keeps the frames of the whole change in the measurement, not only the
        // first ones.
        Change("map to shape", () => _game.ClickOnMap(map.ShapeButton(level.worldID).Owner), linger: 3);
        Change("shape to map", () => _game.Hit(Key.Escape), linger: 3);
        map = _game.WaitForMap();
        Change("map to level", () => _game.ClickOnMap(map.LevelButton(levelId).Owner), linger: 3);
        _game.DismissTutorial();

        // The last move is held back, as it completes the level; it is played below, as the change
        // to the results.
        _board.Smoothness($"level {level.name} in full flow", _meter.Measure(() => _game.Play(moves[..^1])));
        _game.Wait(3);
        // Counts what all threads allocate, after three seconds for the board to settle.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        _game.Wait(SceneTime);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        // Divides by the frames that ten seconds hold: at 60 a second, 600 frames, so 614,400
        // bytes would just meet the limit.
        _board.AtMost("allocation a frame, board at rest", allocated / (SceneTime * FrameLoop.TargetFrameRate), 1024, "bytes");

        Change("opening the help", () => _game.ClickButton("ButtonHelp"));
        _board.Smoothness("blurred overlay", _meter.Measure(() => _game.Wait(SceneTime)));
        Change("closing the help", () => _game.Hit(Key.Escape));
        Change("level to results", () =>
        {
            _game.Play(moves[^1..]);
            _game.WaitForOverlay<OverlayResults>();
        });
        Change("results to map", () => _game.ClickButton("ButtonNext"), linger: 4);
        Change("map to title", () => _game.Hit(Key.Escape), linger: 3);
        var (change, longest) = _changes.MaxBy(change => change.Longest);
        _board.AtMost($"longest frame when changing screen ({change})", longest, 50, "ms");
        MeasureMemory();
    }

    public void Dispose()
    {
        // The using statements unwind from the inside: first the game goes, then the window it
        // draws in, then the folder with its settings, even if one of them throws.
        using (_data)
        using (_window)
            _game.Dispose();
    }

    /// <summary>
    /// Measures from the start of the action to the end of the linger and keeps only the longest
    /// frame.
    /// </summary>
    private void Change(string name, Action begin, float linger = 1.5f) => _changes.Add((name, _meter.Measure(() =>
    {
        begin();
        _game.Wait(linger);
    }).Max(frame => frame.Length)));

    /// <summary>Drags the scrollbar from end to end and back, past every world and both trophies.</summary>
    private void ScrollMap()
    {
        var bar = Scene.Find<ComponentScrollbar>()!.Owner.GetAllBelow<BoxCollider>()[0].WorldBounds;
        // The bar's place counts from the middle of the screen, hence the half size. Both ends lie
        // one unit inside the bar: one 200 wide is dragged over 198.
        Vector2 left = Screen.Size / 2 + new Vector2(bar.X + 1, bar.Centre.Y), right = left + new Vector2(bar.Width - 2, 0);
        var frames = (int)(SceneTime / 2 * FrameLoop.TargetFrameRate);
        _game.Press(left);
        _game.MoveTo(right, frames);
        _game.MoveTo(left, frames);
        _game.Release();
        _game.Wait(2);
    }

    /// <summary>Loads every level in turn. The first round fills the caches; from then on nothing may grow.</summary>
    private void MeasureMemory()
    {
        const int loads = 200, framesEach = 20, leeway = 16;
        _meter.IsPaced = false;
        var levels = ContentTables.Levels[1..];
        // Rounds up, so that at least 200 loads are made: 30 levels would give 7 rounds and 210
        // loads.
        var rounds = (loads + levels.Count - 1) / levels.Count;
        var marks = new List<(long Resident, int Textures, int Threads)>();
        // Runs one round more than that, because round 0 only sets the mark to compare with.
        for (var round = 0; round <= rounds; round++)
        {
            foreach (var level in levels)
            {
                _game.OpenLevel(level);
                _game.Step(framesEach);
            }
            // A new object each round, since a Process keeps the figures that it has once read.
            using var process = Process.GetCurrentProcess();
            marks.Add((process.WorkingSet64 / Megabyte, _window.Graphics.TextureCount, process.Threads.Count));
        }

        var (first, last) = (marks[0], marks[^1]);
        using var whole = Process.GetCurrentProcess();
        _board.AtMost("resident memory at its peak", (double)whole.PeakWorkingSet64 / Megabyte, 400, "MB");
        // Both marks are taken with the same level open, so they compare like with like. Memory
        // may grow by 16 MB; textures and threads may not grow at all.
        _board.Add($"growth over {rounds * levels.Count} level loads",
            $"{first.Resident} to {last.Resident} MB, {first.Textures} to {last.Textures} textures, {first.Threads} to {last.Threads} threads", "flat",
            last.Resident <= first.Resident + leeway && last.Textures <= first.Textures && last.Threads <= first.Threads);
    }
}
