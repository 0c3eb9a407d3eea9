/*
 * Drives a running game and checks what a win, the results overlay, the level menu and the signal
 * tally show and store. A test opens a level, plays the solution of the board that is then open,
 * waits for a view or overlay and reads the scene through static properties that look it up afresh
 * at each use. The saving tests put a StallingDisk under the game: WinOnHeldDisk wins with its
 * gate shut, then SecondsToResults skips the replay and times how long the results wait for the
 * save.
 */
using System.Diagnostics;
using System.Text.Json;
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests;

/// <summary>The controls over a level, its menu and its results, played with the pointer and the keys.</summary>
public sealed class ResultsTests
{
    /// <summary>
    /// Both the menu and the results of this level open under a tutorial that must be dismissed
    /// first. It has two star tiles, so its solution takes a new player from 00 to 02.
    /// </summary>
    private const int TutorialLevel = 12;
    /// <summary>
    /// Its stored solution lights three stars and takes a new player's total from 00 to 03. The
    /// award loop and the saving tests count on that one win.
    /// </summary>
    private const int TwoObjectivesLevel = 71;

    public static TheoryData<Platform> BothEditions => [Platform.Web, Platform.Mobile];

    /// <summary>
    /// The query runs again on each enumeration, so two reads in one test can differ as stars light
    /// up.
    /// </summary>
    private static IEnumerable<bool> Stars => Scene.FindAll<ComponentObjective>().Select(tile => tile.HasStar);

    /// <summary>
    /// Two digits, such as "03". The label exists only while a screen that shows it is up, so
    /// reading this too early throws.
    /// </summary>
    private static string Total => Scene.FindNamed("TextStars")!.Get<Label>().Text;

    /// <summary>
    /// One local X per icon in the tally: a single signal stands at -15 and a second at -35, 20
    /// further left.
    /// </summary>
    private static IEnumerable<float> Tally => Scene.FindAll<ComponentSignalIcon>().Select(icon => icon.Owner.LocalPosition.X);

    /// <summary>
    /// Read from the level on the board at the moment of use, so the board must already be open.
    /// </summary>
    private static Move[] Solution => SourceTree.ReadSolution(BoardSteps.Board.engine.level.levelResource);

    [Theory, MemberData(nameof(BothEditions))]
    public void ANewPlayerGetsFromTheFirstStartThroughALevelAndBackToTheTitle(Platform edition)
    {
        using var game = new GameDriver(edition.Options());
        var board = game.WaitForBoard();
        // The lock has to be seen first: a wait for an unlocked board alone could end at once,
        // before the lock has begun.
        game.WaitUntil(() => board.IsLocked);
        game.WaitUntil(() => !board.IsLocked);
        game.Play(Solution);

        game.WaitForLocation<ViewTitle>();
        Assert.Equal("ContainerCentre", Scene.FindTagged("Intro2")!.Parent!.Name);
        Assert.Equal("BtnStart", Scene.FindNamed("ButtonPuzzles")!.Get<Sprite>("Sprite").SpriteName);
        game.ClickOnMap(game.OpenMap().ShapeButton(1).Owner);
        game.WaitForLocation<ViewShape>();
        game.ClickButton("ButtonContinue", within: 15);

        game.WaitForBoard();
        game.DismissTutorial();
        game.Play(Solution);
        game.WaitForOverlay<OverlayResults>();
        game.ClickButton("ButtonNext");
        game.WaitForMap();
        Assert.Equal("01", Total);

        game.Wait(3);
        game.Hit(Key.Escape);
        game.WaitForLocation<ViewTitle>();
        game.Wait(3);
        // The exact list also proves that the map, the board and their overlays have gone, not
        // merely that the title is up.
        Assert.Equal(["Title"], Scene.FindAll<AbstractView>().Select(view => view.viewName));
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void NewStarsAreAwardedOneByOneAndOnlyOnce(Platform edition)
    {
        using var game = Open(edition, TwoObjectivesLevel);
        game.Play(Solution);
        var results = game.WaitForOverlay<OverlayResults>();
        // Four looks, 0.7 s apart, expect 0, 1, 2 and 3 stars, with the label in step. TakeWhile
        // counts from the first tile, so stars lit out of order, as in lit, dark, lit, would count
        // as 1 and fail.
        for (var awarded = 0; awarded <= 3; awarded++)
        {
            Assert.Equal(($"0{awarded}", awarded), (Total, Stars.TakeWhile(hasStar => hasStar).Count()));
            game.Wait(0.7f);
        }
        Layout.AssertTidy(results);
        game.Click(new Vector2(20, 300));
        Assert.True(results.IsOpen);

        // Back from help, the results stand as they ended: nothing is taken away to be awarded again.
        game.ClickButton("ButtonHelp");
        game.WaitForOverlay<OverlayHelp>();
        game.Hit(Key.Escape);
        game.WaitForOverlay<OverlayResults>();
        // The label may not be there yet when the overlay returns, and Total would throw without
        // it.
        game.WaitUntil(() => Scene.FindNamed("TextStars") is not null);
        // The set keeps each distinct state seen in 200 frames, so even one frame at ("00", 0)
        // would add a second entry and fail the comparison.
        var shown = new HashSet<(string, int)>();
        for (var frame = 0; frame < 200; frame++, game.Step())
            shown.Add((Total, Stars.Count(hasStar => hasStar)));
        Assert.Equal([("03", 3)], shown);
        game.ClickButton("ButtonReplay");
        game.Wait(1);
        game.WaitForBoard();
        Assert.Equal(["GameGUI"], Views.showingOverlays.Select(overlay => overlay.viewName));

        game.DismissTutorial();
        game.Play(Solution);
        game.WaitForOverlay<OverlayResults>();
        // Read without a pause after the overlay opens: stars won earlier must be lit from the
        // start, not awarded again.
        Assert.Equal(("03", 3), (Total, Stars.Count(hasStar => hasStar)));
        game.Hit(Key.Escape);
        game.WaitForMap();
        Assert.Equal("03", Total);
    }

    [Fact]
    public void TheResultsTutorialHoldsBackTheStarsAndTheKeysUntilItIsRead()
    {
        using var game = Open(Platform.Web, TutorialLevel);
        game.Play(Solution);
        var results = game.WaitForOverlay<OverlayResults>();
        // Long enough for both stars: in the award loop two are up after 1.4 s. That none is lit
        // here is therefore the tutorial's doing.
        game.Wait(2);
        game.Hit(Key.Escape);
        Assert.Equal((true, "00", false), (results.IsOpen, Total, Stars.Contains(true)));

        game.DismissTutorial();
        game.Wait(2);
        Assert.Equal(("02", false), (Total, Stars.Contains(false)));
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void TheControlsOpenTheMenuAndTheHelpAndReloadOrLeaveTheLevel(Platform edition)
    {
        using var game = Open(edition, TutorialLevel);
        game.ClickButton("ButtonMenu");
        // The menu is an OverlayResults too, which is why the same wait finds it and the same star
        // tiles can be read.
        var menu = game.WaitForOverlay<OverlayResults>();
        game.Hit(Key.Escape);
        Assert.True(menu.IsOpen, "Escape closed the menu under its tutorial");
        game.DismissTutorial();
        Assert.Equal("NETWORK 1.2", menu.Owner.Get<Label>("TextTitle").Text);
        Assert.Equal([false, false], Stars);
        // Clicks where the board's help button lies while the menu is up. The screens logged below
        // show that this click only leads back to the level; help comes with the next one.
        game.Click(PointOn(Scene.Find<OverlayGameGUI>()!.buttonHelp.Owner));
        game.Wait(1);

        game.ClickButton("ButtonHelp");
        game.WaitForOverlay<OverlayHelp>();
        game.ClickButton("ButtonClose");
        game.Wait(1);
        Assert.Equal(["LevelInfo 1.2", "Level 1.2", "Help - COMPONENTS 14", "Level 1.2"], game.Analytics.Screens.TakeLast(4));

        // One move is enough to leave a signal and a tally icon for the reload to clear.
        game.Play(Solution[..1]);
        game.ClickButton("ButtonReplay");
        game.Wait(1);
        game.DismissTutorial();
        Assert.Empty(BoardSteps.Board.engine.signals);
        Assert.Empty(Tally);

        game.ClickButton("ButtonMenu");
        game.WaitForOverlay<OverlayResults>();
        game.DismissTutorial();
        game.ClickButton("ButtonNext");
        game.WaitForMap();
        Assert.Equal(0, PlayerController.GetStars());
    }

    [Fact]
    public void TheTallyCountsPlacedAndDrawnSignalsButNotAnAntennasLinks()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        // Elements are numbered in the order given here, from 0: the placed signal joins 0 to 1,
        // and the antenna is 2.
        game.OpenLevel(LevelText.Of(
            "Transmitter amount=3 position=-10,0,0", "Receiver target=1 position=-10,-7,0", "RadialTransmitter minRadius=6 position=4,0,0",
            "Receiver target=2 position=8,0,0", "Receiver target=9 position=14,-7,0", "PlacedSignal from=0 to=1"));
        Assert.Equal([-15], Tally);

        game.Play("0:2");
        // Three signals but two icons: the placed one, the drawn one, and the link that the
        // antenna makes by itself, which is not tallied.
        Assert.Equal(3, BoardSteps.Board.engine.signals.Count);
        Assert.Equal([-15, -35], Tally);

        game.Play("x0:2");
        game.Wait(0.4f);
        Assert.Equal([-15], Tally);
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void EveryLevelsObjectivesAndTheOtherOverlaysTextsFitTheirFrames(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        var levels = ContentTables.Levels.Skip(1);
        foreach (var level in levels.Where(level => level.id != TutorialLevel))
        {
            // closeAll sends the previous level's overlay away. Both are of the same type, so the
            // pause matters: the wait by type cannot tell the old one from the new.
            Views.RequestOverlayOpen(OverlayResultsWeb.OVERLAY, level, closeAll: true);
            game.Wait(0.4f);
            Layout.AssertTidy(game.WaitForOverlay<OverlayResults>());
        }
        // The order is a path: each button must be on the screen that the one before it leaves.
        // The first Close shuts the last level's results, and a Close opens nothing to measure.
        foreach (var button in (string[])["Close", "About", "Credits", "Close", "Options", "Clear"])
        {
            game.ClickButton("Button" + button);
            if (button != "Close")
                Layout.AssertTidy(game.WaitForOverlay<AbstractOndrelOverlay>());
        }
    }

    [Fact]
    public void AWinThatReachesTheDiskSoonIsOnItBeforeTheResultsShow()
    {
        // Disposal runs backwards: the game ends first, then the disk opens its gate, and the
        // folder goes last, so that a late write still finds it.
        using var home = new TempFolder();
        using var disk = new StallingDisk(new SettingsFile(home["settings.json"]));
        using var game = WinOnHeldDisk(disk);

        var (played, _) = SecondsToResults(game, disk, letsGoAfter: 1);

        // Well short of the two seconds after which the results would open with the write still on its way.
        Assert.InRange(played, 1, 1.5);
        // A new SettingsFile reads what is really in the file, not what the game or the first
        // instance holds in memory.
        Assert.Contains(TwoObjectivesLevel, Completed(new SettingsFile(home["settings.json"]).Read()));
    }

    [Fact]
    public void AWinWaitsAboutTwoSecondsOfRealTimeForAStalledDiskAndAFailureAfterThatIsLogged()
    {
        using var home = new TempFolder();
        // The file sits one folder down, so that this folder can later be swapped for a file of
        // the same name.
        using var disk = new StallingDisk(new SettingsFile(home["home/settings.json"]));
        using var game = WinOnHeldDisk(disk);

        var (played, real) = SecondsToResults(game, disk, letsGoAfter: null);

        // On frames alone, the two seconds would pass in a fraction of one.
        Assert.InRange(played, 2, 2.1);
        Assert.True(real >= 2, $"The results opened after {real} s of real time.");
        Assert.False(disk.IsWritten);
        Assert.DoesNotContain(TwoObjectivesLevel, Completed(new SettingsFile(home["home/settings.json"]).Read()));
        game.WaitForOverlay<OverlayResults>();

        // Where the folder was, a file: the stalled write fails when it goes on.
        Directory.Delete(home["home"], recursive: true);
        home.Write("home", "");
        // This only opens the gate. The write then fails on another thread, so the error has to be
        // waited for.
        disk.LetGo();
        game.WaitUntil(() => game.Errors.Count > 0);
        Assert.StartsWith($"Cannot save {home["home/settings.json"]}", Assert.Single(game.Errors));
        game.Errors.Clear();
        File.Delete(home["home"]);
    }

    [Fact]
    public void AWinThatCannotBeSavedIsLoggedAsAnErrorAndStillShown()
    {
        using var disk = new StallingDisk(new MemorySettings());
        using var game = new GameDriver(Platform.Web.Options(StartingProgress.PastIntroduction) with { Storage = disk });
        game.OpenLevel(TwoObjectivesLevel);
        // Drops what was logged while the level opened, leaving the failures of the win.
        game.Analytics.Hits.Clear();
        disk.Refuses = true;
        game.Play(Solution);
        game.WaitForOverlay<OverlayResults>();

        var failures = game.Analytics.Hits.OfType<AnalyticsHit.Failure>().ToList();
        Assert.Contains(failures, failure => failure.Description.StartsWith("Failed to save game progress: IOException: The disk is gone.", StringComparison.Ordinal));
        Assert.All(failures, failure => Assert.False(failure.IsFatal));
        game.Errors.Clear();
        disk.Refuses = false;
    }

    /// <summary>Plays a level to its win with the disk held, so that the win's save cannot end.</summary>
    private static GameDriver WinOnHeldDisk(StallingDisk disk)
    {
        var game = new GameDriver(Platform.Web.Options(StartingProgress.PastIntroduction) with { Storage = disk });
        game.OpenLevel(TwoObjectivesLevel);
        // Held only after the level is open, so that writes made while loading go through and the
        // win's save is the one that waits.
        disk.Hold();
        game.Play(Solution);
        game.Wait(1.5f);
        return game;
    }

    /// <summary>
    /// Skips the replay of a win, lets the disk go so many seconds later (or not at all), and gives the time on the game's clock and
    /// the real time from the skip to the request for the results.
    /// </summary>
    private static (float Played, double Real) SecondsToResults(GameDriver game, StallingDisk disk, float? letsGoAfter)
    {
        game.Hit(Key.Escape);
        var (skipped, clock) = (Time.Real, Stopwatch.StartNew());
        game.WaitUntil(() =>
        {
            // With null the comparison is false on every frame, so the disk stays held. With 1 the
            // gate opens once a second of game time has passed; opening it again on later polls
            // changes nothing.
            if (Time.Real - skipped >= letsGoAfter)
                disk.LetGo();
            return Views.showingOverlays.Any(overlay => overlay is OverlayResults);
        }, what: "the results");
        return (Time.Real - skipped, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// The ids in the "_completed" array of the saved progress, or none when no progress has been
    /// stored.
    /// </summary>
    private static IEnumerable<int> Completed(IReadOnlyDictionary<string, object> settings) =>
        settings.TryGetValue(GameProgressService.KEY_GAME_PROGRESS, out var record)
            ? JsonDocument.Parse((string)record).RootElement.GetProperty("_completed").EnumerateArray().Select(id => id.GetInt32())
            : [];

    /// <summary>
    /// Opens a level for a player past the introduction and clears the tutorial that may cover it.
    /// The caller owns the driver and must dispose of it.
    /// </summary>
    private static GameDriver Open(Platform edition, int levelId)
    {
        var game = new GameDriver(edition.Options(StartingProgress.PastIntroduction));
        game.OpenLevel(levelId);
        game.DismissTutorial();
        return game;
    }
}
