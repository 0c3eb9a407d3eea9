/*
 * Plays one seeded run of the game and turns whatever goes wrong into a RandomPlayException. Play
 * wraps Run, which gives the player turn after turn until enough game time has passed, and now and
 * then breaks in with a restart, a rest or a trip to the map. The checks sit outside that loop:
 * Watch hooks CheckFrame to the driver's FrameEnded, so each new driver has to pass through Watch.
 * The last star count and the board being followed are carried from frame to frame, to tell a lost
 * win from a permitted clearing.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Harness;

/// <summary>Two and a half minutes of game time in the hands of a <see cref="RandomPlayer"/>, watched at every frame. The seed fixes all of it.</summary>
public sealed class RandomSitting
{
    /// <summary>
    /// Compared only between turns, so a sitting runs over by the rest of its last turn and the
    /// final way home.
    /// </summary>
    public const int Seconds = 150;

    private const int TrailLength = 30;
    /// <summary>
    /// Each is the N of a one-in-N chance per turn, not a fixed interval.
    /// </summary>
    private const int TurnsBetweenRests = 60, TurnsBetweenWaysHome = 150, TurnsBetweenClosings = 300;

    private readonly Visits _visits;
    private readonly Queue<string> _trail = [];
    private GameDriver _game = null!;
    private double _elapsed;
    private int _stars;
    private bool _isClearing;
    private GameEngine? _engine;

    private RandomSitting(Visits visits) => _visits = visits;

    /// <exception cref="RandomPlayException">Something was logged, lost, stuck or left behind.</exception>
    public static void Play(Platform edition, int seed, Visits visits)
    {
        var sitting = new RandomSitting(visits);
        try
        {
            sitting.Run(edition, seed);
        }
        catch (Exception failure)
        {
            var trail = string.Join("\n  ", sitting._trail);
            throw new RandomPlayException($"{edition} seed {seed}, frame {Time.Frame}: {failure.Message}\nIt came after:\n  {trail}", failure);
        }
        finally
        {
            OndrelGame.Stop();
        }
    }

    /// <summary>The starts take turns, so that a few seeds in a row cover them all.</summary>
    private static StartingProgress? StartFor(int seed, Random random)
    {
        // Both are drawn for every seed, used or not. World 3 and number 4 make level id 34.
        var (world, number) = (random.Next(2, 8), random.Next(1, 10));
        return (seed % 8) switch
        {
            0 => null,
            1 => StartingProgress.Before(10 * world + number),
            2 => StartingProgress.Everything with { Levels = level => level.id != 10 * world + number, LastPlayed = 10 * world + number },
            3 => MapSteps.OneStarShortOf(world) with { LastPlayed = 11 },
            4 => StartingProgress.PastIntroduction with { UnlockAll = true, LastPlayed = 10 * world + 1 },
            5 => StartingProgress.Before(10 * random.Next(1, 7) + random.Next(1, 5)),
            6 => StartingProgress.Everything with { Objectives = objective => objective.id != 121, LastPlayed = 12 },
            _ => StartingProgress.Everything,
        };
    }

    private void Run(Platform edition, int seed)
    {
        // One generator serves the start, the cloud and the player, so adding or moving a draw
        // changes everything that a seed does afterwards.
        var random = new Random(2 * seed + (int)edition);
        Watch(new GameDriver(edition.Options(StartFor(seed, random)) with
        {
            Cloud = random.Next(2) == 0 ? new MemoryCloudStore() : null,
            GameServices = new LocalGameServices(new MemorySettings(), "Player"),
        }));
        // Read once the driver has loaded the progress. Left at 0, it would make the first check
        // count the starting stars as newly won.
        _stars = PlayerController.GetStars();

        var player = new RandomPlayer(random, Note);
        while (_elapsed < Seconds)
        {
            player.Act(_game);
            // A requested quit must lead to a restart before the player acts again.
            if (FrameLoop.QuitRequested || random.Next(TurnsBetweenClosings) == 0)
                Restart();
            else if (random.Next(TurnsBetweenRests) == 0)
                Rest();
            else if (random.Next(TurnsBetweenWaysHome) == 0)
                GoHome();
        }
        GoHome();
        _game.Dispose();
    }

    private void Watch(GameDriver game)
    {
        (_game, _engine) = (game, null);
        game.FrameEnded += CheckFrame;
        Views.EventHideStart += (_, name) => Note($"{name} hides");
        Views.EventShowStart += (_, name) => Count(name);
    }

    /// <summary>Escape on the title has ended the program, or the window is closed in the middle of something.</summary>
    private void Restart()
    {
        Count(Visits.Restart);
        // Taken before Watch clears _engine, then checked against the progress that the new run
        // has loaded.
        var won = _engine is { IsComplete: true } ? _engine.level : null;
        Watch(_game.Restart());
        RequireKept(won);
    }

    private static void RequireKept(LevelVO? won) =>
        Require(won is not null && !PlayerController.IsLevelComplete(won) ? $"A win of level {won.name} was lost." : null);

    private void Rest()
    {
        Count(Visits.Rest);
        // A turn can end with the pointer still held down.
        _game.Release();
        _game.WaitForCalm();
        Require(SceneAudit.FaultsAtRest().FirstOrDefault());
    }

    private void GoHome()
    {
        Count(Visits.WayHome);
        _game.FindMap();
        Rest();
    }

    private void CheckFrame()
    {
        _elapsed += Time.Delta;
        Require(_game.Errors.Concat(_game.Warnings).FirstOrDefault());
        Require(SceneAudit.FaultsAtAnyMoment().FirstOrDefault());
        FollowStars();
        FollowBoard();
    }

    private void FollowStars()
    {
        var hits = _game.Analytics.Hits;
        var isConfirmed = hits.Exists(hit => hit is AnalyticsHit.Event { Action: "ClearData" }) || Views.IsOverlayShowing(ViewNames.Settings);
        // Emptied every frame, so that one ClearData hit does not excuse later losses. Through
        // _isClearing it still counts for one frame more: a hit in frame 100 covers a fall in 100
        // or 101, not 102.
        hits.Clear();

        // The debug panel clears and closes in one frame.
        var (stars, mayClear) = (PlayerController.GetStars(), isConfirmed || _isClearing);
        // Even then, the fall passes only if the player now counts as a first-time one.
        if (stars < _stars)
            Require(mayClear && PlayerController.IsFirstTimePlay ? null : $"The stars fell from {_stars} to {stars}.");
        if (stars != _stars)
            Count(stars > _stars ? Visits.Star : Visits.Clearing);
        (_stars, _isClearing) = (stars, isConfirmed);
    }

    private void FollowBoard()
    {
        if (_engine is { IsDestroyed: true })
        {
            // By the time a completed board is destroyed, its win must be recorded.
            RequireKept(_engine.IsComplete ? _engine.level : null);
            _engine = null;
        }
        if (_engine is not null || Views.currentLocation is not ViewGame || Scene.Find<GameEngine>() is not { IsSetup: true } engine)
            return;

        // Holding the engine stops later frames from subscribing again, which would count wins and
        // removals twice.
        _engine = engine;
        _visits.Levels.Add(engine.level.id);
        Note($"level {engine.level.name} is set up");
        if (Scene.Find<AbstractTutorialDisplay>() is not null)
            Count(Visits.Tutorial);
        engine.EventLevelComplete += (_, _) => Count(Visits.Win);
        engine.EventSignalRemoved += (_, _) => Count(Visits.Removal);
    }

    private static void Require(string? fault)
    {
        if (fault is not null)
            throw new InvalidOperationException(fault);
    }

    private void Count(string what)
    {
        _visits.Add(what);
        Note(what);
    }

    private void Note(string what)
    {
        _trail.Enqueue($"{Time.Frame}: {what}");
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }
}
