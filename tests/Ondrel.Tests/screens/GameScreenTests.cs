/*
 * Drives the game screen from loading to results with simulated keys, presses and signals.
 * BoardRig opens a board described in text, while GameDriver runs the whole game from a chosen
 * starting progress. After an input, a test either waits for a view or overlay or checks at once
 * when the effect must fall in the same frame. The outcome is read from the board's lock, the
 * showing overlays, the scene and the order of the level events in analytics.
 */
using Ondrel.Tests.Display;

namespace Ondrel.Tests.Screens;

public sealed class GameScreenTests
{
    /// <summary>
    /// Elements are numbered in the order of the text, so the move 0:1 sends the transmitter's one
    /// signal to the receiver and wins.
    /// </summary>
    private const string Pair = "Transmitter amount=1 position=-8,0,0; Receiver target=1 position=8,0,0";

    /// <summary>The first teaching level.</summary>
    private const int FirstLevel = 11;

    /// <summary>
    /// Looked up on each use, because a new game brings its own controller.
    /// </summary>
    private static ViewController Views => ScreenSteps.Views;

    [Fact]
    public void ANewPlayerIsIntroducedPlaysOneSignalAndEndsOnTheTitlesLogo()
    {
        using var game = new GameDriver();
        var board = game.WaitForBoard();
        game.Wait(1);
        // The board is still locked by the introduction, so the drag, Escape and R must leave no
        // signal and no overlay behind.
        game.DragSignal(0, 1);
        game.Hit(Key.Escape);
        game.Hit(Key.R);
        Assert.Equal((true, 0, 0), (board.IsLocked, board.engine.signalCount, Views.showingOverlaysCount));

        game.WaitUntil(() => !board.IsLocked, within: 7);
        game.Play("0:1");
        var title = game.WaitForLocation<ViewTitle>();
        game.Wait(3);

        Assert.False(PlayerController.IsFirstTimePlay);
        Assert.True(board.IsDestroyed);
        // The introduction's logo must be the last thing drawn there, apart from particles, and
        // must match the title's own sprite in name and bounds, so that swapping one for the other
        // cannot be seen.
        var shown = Assert.Single(Scene.FindTagged("Intro2")!.GetAllBelow<Renderer>(), renderer => renderer is not ParticleSystem);
        var hidden = title.Owner.Get<Sprite>("ContainerCentre/SpriteLogo");
        Assert.Equal((hidden.SpriteName, hidden.WorldBounds), (((Sprite)shown).SpriteName, ((Sprite)shown).WorldBounds));
    }

    [Fact]
    public void TheSolutionIsReplayedInOrderPastAnAntennasLinksAndThenTheResultsOpen()
    {
        using var game = new BoardRig(BoardRig.EveryKind);
        game.Play(BoardRig.EveryKindSolution);
        var lines = game.Board.SignalDisplays;

        // The replay begins by making the lines transparent; without this wait the loop would pass
        // on lines still visible from play.
        game.WaitUntil(() => lines.All(line => line.lineColor.A == 0));
        for (var shown = 1; shown <= lines.Count; shown++)
        {
            game.WaitUntil(() => lines[shown - 1].lineColor.A > 0);
            Assert.All(lines.Skip(shown), line => Assert.Equal(0, line.lineColor.A));
        }
        game.WaitForOverlay<OverlayResultsWeb>();
        // R must do nothing once the results are open, hence no Restart among the events below.
        game.Hit(Key.R);
        game.Wait(2);

        Assert.Equal([ViewNames.ResultsWeb, ViewNames.Stars], Views.showingOverlays.Select(overlay => overlay.viewName));
        Assert.Equal(["Start", "Complete"], LevelEvents(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOrEscapeSkipsTheReplayInThatFrame(bool byKey)
    {
        using var game = new BoardRig(Pair);
        game.Play("0:1");
        // Long enough to be inside the replay, but too short for the results to have opened by
        // themselves.
        game.Wait(1.5f);

        if (byKey)
            game.Hit(Key.Escape);
        else
            game.Press(Vector2.One);

        // Checked without a wait, since the skip has to take effect in the frame of the input.
        Assert.True(Views.IsOverlayShowing(ViewNames.ResultsWeb));
    }

    [Fact]
    public void EscapeRightAfterTheWinningMoveDoesNotLoseTheWin()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        var level = game.OpenLevel(FirstLevel).level;
        game.DismissTutorial();
        game.Wait(1);
        // Without settling, Escape arrives while the winning move is still being carried out.
        game.Play(SourceTree.ReadSolution(level.levelResource), settle: false);

        game.Hit(Key.Escape);
        game.WaitForOverlay<OverlayResultsWeb>();

        Assert.True(PlayerController.IsLevelComplete(level));
    }

    [Fact]
    public void EscapeLeavesTheResultsOpenUnderTheirTutorial()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        var board = game.OpenLevel(FirstLevel + 1);
        game.DismissTutorial();
        game.ClickButton("ButtonMenu");
        var results = game.WaitForOverlay<OverlayResultsWeb>();
        // The results are locked while their tutorial lies on top, and that is the state in which
        // Escape must be ignored.
        game.WaitUntil(() => results.IsLocked);

        game.Hit(Key.Escape);
        Assert.True(results.IsOpen);

        game.DismissTutorial();
        game.Hit(Key.Escape);
        game.Wait(1);
        Assert.Equal((false, false), (results.IsOpen, board.IsLocked));
    }

    [Theory]
    [InlineData("ButtonMenu")]
    [InlineData("ButtonHelp")]
    public void AnOverlayPausesTheBoardAndEscapeClosesItBeforeItLeavesTheLevel(string button)
    {
        using var game = new BoardRig(Pair);
        game.ClickButton(button);
        game.Wait(1);
        game.Hit(Key.R);
        Assert.True(game.Board.IsLocked);

        game.Hit(Key.Escape);
        game.Wait(1);
        // The one overlay left is the board's own controls.
        Assert.Equal((false, 1), (game.Board.IsLocked, Views.showingOverlaysCount));

        game.Hit(Key.Escape);
        // The level is on its way out here, so the board must be locked again before the map
        // appears.
        game.Wait(0.6f);
        Assert.True(game.Board.IsLocked);
        game.WaitForLocation<ViewLevelSelect>();
        game.Wait(1);
        Assert.Equal((null, null), (Scene.Find<ViewGame>(), Scene.Find<GameDisplay>()));
        // The R pressed under the overlay left no Restart, and the two Escapes gave a single Quit.
        Assert.Equal(["Start", "Quit"], LevelEvents(game));
    }

    [Fact]
    public void RestartingGivesAFreshBoardWithOneSetOfControls()
    {
        // The additional element keeps the move 0:1 from winning, so the level can be restarted
        // with a signal on the board.
        using var game = new BoardRig($"{Pair}; {BoardRig.Unreachable}");
        for (var round = 0; round < 3; round++)
        {
            game.Play("0:1", settle: false);
            game.Hit(Key.R);
            game.WaitForBoard();
            Assert.Equal("", game.Signals);
        }
        game.Wait(1);

        Assert.Equal((false, ViewNames.GameGUI), (game.Board.IsLocked, Assert.Single(Views.showingOverlays).viewName));
        // Three rounds of Start and Restart, then the Start of the board that remains, make seven
        // events.
        Assert.Equal(["Start", "Restart", "Start", "Restart", "Start", "Restart", "Start"], LevelEvents(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EscapeWhileALevelLoadsDoesNoHarm(int frames)
    {
        using var game = new GameDriver(StartingProgress.Everything);
        game.WaitForLocation<ViewTitle>();
        // Requested directly, so that the frame count starts at the request itself.
        Views.RequestLocation(ViewNames.Level, DataController.GetLevelForID(FirstLevel));
        game.Step(frames);
        game.Hit(Key.Escape);
        game.Wait(1);
        // Whichever loading frame the first Escape hits, the two presses together must end on the
        // level select, with no board element left in the scene.
        game.Hit(Key.Escape);

        game.WaitForLocation<ViewLevelSelect>();
        game.Wait(2);
        Assert.Null(Scene.Find<AbstractElement>());
    }

    /// <summary>A scenario that gives up says where it was, so that a failure in a long play-through points at its level.</summary>
    [Fact]
    public void AWaitThatGivesUpNamesTheLevelOnTheBoard()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        game.OpenLevel(FirstLevel);
        // The condition cannot come true, so the wait has to run out.
        var timeout = Assert.Throws<TimeoutException>(() => game.WaitUntil(() => false, within: 0.1f, what: "nothing"));
        Assert.StartsWith($"Still waiting after 0.1 s for: nothing, on level {DataController.GetLevelForID(FirstLevel)!.name}\n", timeout.Message);
    }

    [Fact]
    public void AMissingTutorialMeansNoTutorial()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        // The tutorial name matches nothing, and the level must still be playable with no tutorial
        // to dismiss.
        game.OpenLevel(LevelText.Of(Pair.Split("; ")), tutorial: "Nothing");
        game.Play("0:1");
        game.WaitForOverlay<OverlayResultsWeb>();
    }

    /// <summary>
    /// Evaluated when enumerated, so it reflects the events recorded up to the assertion, in the
    /// order they were sent.
    /// </summary>
    private static IEnumerable<string> LevelEvents(GameDriver game) => game.Analytics.Events.Where(hit => hit.Category == "Level").Select(hit => hit.Action);
}
