/*
 * Reproduces input that arrives while a view, overlay or tutorial is still opening or closing. A
 * test brings the game to such a gap, often by waiting for a scene condition instead of a time,
 * acts inside it and then lets the game settle. Several finish in AssertAtRest, which asks
 * SceneAudit for faults once nothing moves; others compare the board's lock or the list of open
 * views.
 */
using Ondrel.Tests.Display;
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests.Screens;

/// <summary>Presses and keys that fall into the gaps between one view and the next.</summary>
public sealed class HastyPlayerTests
{
    [Fact]
    public void ADragThatEndsOnTheMenuButtonDoesNotHangUnderTheMenu()
    {
        // The receiver wants two signals and the transmitter has one, so nothing in this gesture
        // can win the level.
        using var game = new BoardRig("Transmitter amount=1 position=-8,0,0; Receiver target=2 position=8,0,0");
        game.Wait(1);
        game.Press(PointOn(Scene.FindNamed("ButtonMenu")!));
        // Kept so that the drag can return to the spot where the press began.
        var button = Input.PointerPosition;
        // Passing over the transmitter with the pointer down starts a signal, although the press
        // began on the button.
        game.MoveTo(game.PointOf(0));
        game.MoveTo(button);
        game.Release();

        game.WaitForOverlay<OverlayResults>();
        // If the board still held the pointer as down, the drag would go on beneath the menu.
        Assert.False(game.Board.input.mouseDown);
    }

    [Fact]
    public void AMenuThatIsClosedTwiceDoesNotUnlockTheBoardUnderTheHelp()
    {
        using var game = new BoardRig(BoardRig.Unreachable);
        game.ClickButton("ButtonMenu");
        game.Press(PointOn(game.WaitForOverlay<OverlayResults>().Owner.Child("ButtonHelp")));
        // Posted to Input directly, between press and release of the help button, so that Escape
        // and the button both ask the menu to close.
        Input.PostKeyRelease(Key.Escape);
        game.Release();

        game.WaitForOverlay<OverlayHelp>();
        // Closing the menu unlocks the board, but the help is open now, so a second closing must
        // not undo the help's lock.
        Assert.True(game.Board.IsLocked);
    }

    [Fact]
    public void TheHelpCannotBeOpenedInTheFrameAfterATutorialHasLockedTheBoard()
    {
        using var game = new GameDriver(StartingProgress.Before(22));
        game.ClickOnMap(game.OpenMap().LevelButton(22).Owner);
        game.WaitForLocation<ViewGame>();
        game.Step();
        // The press starts while the button is still usable and is held until the tutorial has
        // locked the board; the release must then open nothing.
        game.Press(PointOn(Scene.FindNamed("ButtonHelp")!));
        game.WaitUntil(() => TutorialSteps.OpenTutorial is not null);
        game.Release();

        Assert.Equal("Level + GameGUI", SceneAudit.Describe());
    }

    [Fact]
    public void ATutorialClosedOnTheWayOutDoesNotUnlockTheBoard()
    {
        using var game = new GameDriver(StartingProgress.Before(11));
        var board = game.OpenLevel(11);
        // The button's position is taken before Escape, while the tutorial is sure to be there.
        var onward = PointOn(game.ReadTooltip().Owner.Child("ButtonContinue"));
        game.Hit(Key.Escape);
        game.Click(onward);

        // The tutorial does close, but the level is being left, so the board has to stay locked.
        Assert.Equal((null, true), (TutorialSteps.OpenTutorial, board.IsLocked));
    }

    [Fact]
    public void ALevelLeftStraightAfterItsShapeLeavesTheMapItsOwnColours()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        game.ClickOnMap(game.OpenMap().ShapeButton(1).Owner);
        game.ClickButton("ButtonContinue");
        // Leaves as soon as the engine exists, when the level's colours may still be on their way
        // in over those of the map.
        game.WaitUntil(() => Scene.Find<GameEngine>() is not null);
        game.Hit(Key.Escape);

        game.WaitForMap();
        AssertAtRest(game);
    }

    [Fact]
    public void ATrophysCelebrationWaitsForOptionsThatWereOpenedJustBeforeIt()
    {
        // With just the objectives of level 12 missing, winning that level finishes the game and
        // makes its celebration due.
        using var game = new GameDriver(StartingProgress.Everything with { Objectives = objective => objective.levelID != 12 });
        game.OpenLevel(12);
        game.WinAndReturnToMap();
        game.WaitForMap();
        game.ClickButton("ButtonOptions");
        // Gives the celebration time to appear; it has to hold back while the options are open.
        game.Wait(3);
        Assert.Equal("LevelSelect + Stars + Options", SceneAudit.Describe());

        game.Hit(Key.Escape);
        game.WaitForOverlay<OverlayGameComplete>();
        AssertAtRest(game);
    }

    [Fact]
    public void ANextLevelThatIsAlreadyWonIsNotShownAsLocked()
    {
        // Level 12, the one after 11, is already won, so the win of 11 has nothing new to unlock
        // there.
        using var game = new GameDriver(StartingProgress.Completed(12));
        game.OpenLevel(11);
        game.WinAndReturnToMap();
        AssertAtRest(game);
    }

    [Fact]
    public void OptionsThatAreStillSlidingOutWhenTheIntroductionIsRestartedDoNotStayForGood()
    {
        using var game = Platform.Web.Options().StartOnTitle();
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonClear");
        game.ClickButton("ButtonAccept");
        game.WaitUntil(() => Scene.Find<GameEngine>() is { IsSetup: true });
        game.Hit(Key.R);
        // Confirms that the reload was requested while the options were still showing; without
        // that overlap the test would prove nothing.
        Assert.Equal((ViewNames.GameReload, true), (Views.targetLocation, Views.IsOverlayShowing(ViewNames.Options)));

        game.FindMap();
        AssertAtRest(game);
    }

    [Fact]
    public void ATrophyPreviewThatIsLeftAtOnceLeavesTheTitleItsMusic()
    {
        using var game = Platform.Web.Options().StartOnTitle();
        game.MakeDebugGesture();
        game.Click(Screen.Size / 2 - new Vector2(55, 155));
        game.WaitForLocation<ViewLevelSelect>();
        // One frame on the map, so that Escape comes while the preview is still starting.
        game.Step();
        game.Hit(Key.Escape);

        game.WaitForLocation<ViewTitle>();
        AssertAtRest(game);
    }

    [Fact]
    public void TheTitleIsNotLeftWhileTheAchievementsWaitForTheMapsStarTotalToGo()
    {
        var services = new LocalGameServices(new MemorySettings(), "Player");
        using var game = new GameOptions { GameServices = services, Cloud = new MemoryCloudStore() }.StartOnTitle();
        game.OpenMap();
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonSync");
        game.WaitForLocation<ViewTitle>();
        game.ClickButton("ButtonAchievements");
        // Pressed while the achievements are still waiting for the star total to slide away; a
        // location change now would pull the title from under them.
        game.ClickButton("ButtonPuzzles");

        game.WaitForCalm();
        Assert.Equal("Title + Achievements", SceneAudit.Describe());
    }

    [Fact]
    public void AWinCountsThoughTheWindowIsClosedStraightAfterTheMove()
    {
        var first = new GameDriver(StartingProgress.Before(11));
        var level = first.OpenLevel(11).level;
        first.DismissTutorial();
        first.Play(SourceTree.ReadSolution(level.levelResource), settle: false);
        // The win is not recorded yet at this point, so the star found after the restart must come
        // from closing the game.
        Assert.Equal(0, PlayerController.GetStars());

        using var second = first.Restart();
        Assert.Equal(1, PlayerController.GetStars());
    }

    private static void AssertAtRest(GameDriver game)
    {
        // The audit describes a scene at rest, so transitions have to finish before it is asked.
        game.WaitForCalm();
        Assert.Empty(SceneAudit.FaultsAtRest());
    }
}
