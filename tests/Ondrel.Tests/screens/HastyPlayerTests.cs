using Ondrel.Tests.Display;
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests.Screens;

/// <summary>Presses and keys that fall into the gaps between one view and the next.</summary>
public sealed class HastyPlayerTests
{
    [Fact]
    public void A_drag_that_ends_on_the_menu_button_does_not_hang_under_the_menu()
    {
        using var game = new BoardRig("Transmitter amount=1 position=-8,0,0; Receiver target=2 position=8,0,0");
        game.Wait(1);
        game.Press(PointOn(Scene.FindNamed("ButtonMenu")!));
        var button = Input.PointerPosition;
        game.MoveTo(game.PointOf(0));
        game.MoveTo(button);
        game.Release();

        game.WaitForOverlay<OverlayResults>();
        Assert.False(game.Board.input.mouseDown);
    }

    [Fact]
    public void A_menu_that_is_closed_twice_does_not_unlock_the_board_under_the_help()
    {
        using var game = new BoardRig(BoardRig.Unreachable);
        game.ClickButton("ButtonMenu");
        game.Press(PointOn(game.WaitForOverlay<OverlayResults>().Owner.Child("ButtonHelp")));
        Input.PostKeyRelease(Key.Escape);
        game.Release();

        game.WaitForOverlay<OverlayHelp>();
        Assert.True(game.Board.IsLocked);
    }

    [Fact]
    public void The_help_cannot_be_opened_in_the_frame_after_a_tutorial_has_locked_the_board()
    {
        using var game = new GameDriver(StartingProgress.Before(22));
        game.ClickOnMap(game.OpenMap().LevelButton(22).Owner);
        game.WaitForLocation<ViewGame>();
        game.Step();
        game.Press(PointOn(Scene.FindNamed("ButtonHelp")!));
        game.WaitUntil(() => TutorialSteps.OpenTutorial is not null);
        game.Release();

        Assert.Equal("Level + GameGUI", SceneAudit.Describe());
    }

    [Fact]
    public void A_tutorial_closed_on_the_way_out_does_not_unlock_the_board()
    {
        using var game = new GameDriver(StartingProgress.Before(11));
        var board = game.OpenLevel(11);
        var onward = PointOn(game.ReadTooltip().Owner.Child("ButtonContinue"));
        game.Hit(Key.Escape);
        game.Click(onward);

        Assert.Equal((null, true), (TutorialSteps.OpenTutorial, board.IsLocked));
    }

    [Fact]
    public void A_level_left_straight_after_its_shape_leaves_the_map_its_own_colours()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        game.ClickOnMap(game.OpenMap().ShapeButton(1).Owner);
        game.ClickButton("ButtonContinue");
        game.WaitUntil(() => Scene.Find<GameEngine>() is not null);
        game.Hit(Key.Escape);

        game.WaitForMap();
        AssertAtRest(game);
    }

    [Fact]
    public void A_trophys_celebration_waits_for_options_that_were_opened_just_before_it()
    {
        using var game = new GameDriver(StartingProgress.Everything with { Objectives = objective => objective.levelID != 12 });
        game.OpenLevel(12);
        game.WinAndReturnToMap();
        game.WaitForMap();
        game.ClickButton("ButtonOptions");
        game.Wait(3);
        Assert.Equal("LevelSelect + Stars + Options", SceneAudit.Describe());

        game.Hit(Key.Escape);
        game.WaitForOverlay<OverlayGameComplete>();
        AssertAtRest(game);
    }

    [Fact]
    public void A_next_level_that_is_already_won_is_not_shown_as_locked()
    {
        using var game = new GameDriver(StartingProgress.Completed(12));
        game.OpenLevel(11);
        game.WinAndReturnToMap();
        AssertAtRest(game);
    }

    [Fact]
    public void Options_that_are_still_sliding_out_when_the_introduction_is_restarted_do_not_stay_for_good()
    {
        using var game = Platform.Web.Options().StartOnTitle();
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonClear");
        game.ClickButton("ButtonAccept");
        game.WaitUntil(() => Scene.Find<GameEngine>() is { IsSetup: true });
        game.Hit(Key.R);
        Assert.Equal((ViewNames.GameReload, true), (Views.targetLocation, Views.IsOverlayShowing(ViewNames.Options)));

        game.FindMap();
        AssertAtRest(game);
    }

    [Fact]
    public void A_trophy_preview_that_is_left_at_once_leaves_the_title_its_music()
    {
        using var game = Platform.Web.Options().StartOnTitle();
        game.MakeDebugGesture();
        game.Click(Screen.Size / 2 - new Vector2(55, 155));
        game.WaitForLocation<ViewLevelSelect>();
        game.Step();
        game.Hit(Key.Escape);

        game.WaitForLocation<ViewTitle>();
        AssertAtRest(game);
    }

    [Fact]
    public void The_title_is_not_left_while_the_achievements_wait_for_the_maps_star_total_to_go()
    {
        var services = new LocalGameServices(new MemorySettings(), "Player");
        using var game = new GameOptions { GameServices = services, Cloud = new MemoryCloudStore() }.StartOnTitle();
        game.OpenMap();
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonSync");
        game.WaitForLocation<ViewTitle>();
        game.ClickButton("ButtonAchievements");
        game.ClickButton("ButtonPuzzles");

        game.WaitForCalm();
        Assert.Equal("Title + Achievements", SceneAudit.Describe());
    }

    [Fact]
    public void A_win_counts_though_the_window_is_closed_straight_after_the_move()
    {
        var first = new GameDriver(StartingProgress.Before(11));
        var level = first.OpenLevel(11).level;
        first.DismissTutorial();
        first.Play(SourceTree.ReadSolution(level.levelResource), settle: false);
        Assert.Equal(0, PlayerController.GetStars());

        using var second = first.Restart();
        Assert.Equal(1, PlayerController.GetStars());
    }

    private static void AssertAtRest(GameDriver game)
    {
        game.WaitForCalm();
        Assert.Empty(SceneAudit.FaultsAtRest());
    }
}
