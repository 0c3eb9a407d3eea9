/*
 * Runs boards, tutorials, hints, the map and the title in windows of several shapes, and checks
 * that things stay in view and on their targets. Each game reads its window size from the _window
 * field, so a test sets the field before creating the game to start in that shape, or afterwards,
 * followed by a step, to change it in play. Positions are compared on the screen, because the
 * board, the buttons and the tutorial's masks may be seen through different cameras.
 */
using static Ondrel.Harness.BoardSteps;
using static Ondrel.Harness.ScreenSteps;
using static Ondrel.Harness.TutorialSteps;

namespace Ondrel.Tests.Screens;

/// <summary>The screens in windows of other shapes, and when the window changes under them.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// Square is really 4:3: as high as Wide but three quarters of its width.
    /// </summary>
    private static readonly Vector2 Wide = new(1280, 720), Square = new(960, 720);

    private Vector2 _window = Wide;

    private GameOptions Options(Platform edition = Platform.Web) => edition.Options(StartingProgress.PastIntroduction) with
    {
        Host = host => host with { WindowSize = () => _window },
    };

    [Fact]
    public void ANarrowerScreenSeesTheWholeBoardAndADragStillLandsWhereItIsAimed()
    {
        using var game = new GameDriver(Options());
        game.OpenLevel(LevelText.Of("Transmitter amount=1 position=-17,6,0", "Receiver target=1 position=17,-6,0"), tutorial: "Nothing");
        // Measured from the screen's centre, the point about which the board shrinks.
        var before = game.PointOf(1) - Screen.Size / 2;

        _window = Square;
        game.Step();
        // 960 / 1280 = 0.75: the narrower window shows the board at three quarters of its size.
        Assert.True(Vector2.Distance(before * 0.75f, game.PointOf(1) - Screen.Size / 2) < 0.01f);
        Assert.All([0, 1], element => Assert.InRange(game.PointOf(element).X, 40, Screen.Width - 40));

        game.DragSignal(0, 1);
        game.Settle();
        Assert.NotNull(SignalBetween(0, 1));
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void ATutorialsCutOutsFollowTheBoardAndItsTooltipStaysReadableWhenTheWindowChanges(int width, int height)
    {
        using var game = new GameDriver(Options());
        game.OpenLevel(11);
        var tutorial = OpenTutorial!;
        var tooltip = game.ReadTooltip();
        var (masks, elements) = (MasksFromCentre(tutorial), ElementsFromCentre());

        _window = new Vector2(width, height);
        game.Wait(0.5f);
        // At 960 wide this is 1.33, so offsets from the centre shrink to 0.75 of what they were. A
        // screen wider than 1280 gives 1, and the offsets stay as they are.
        var zoom = Math.Max(1, 1280f / Screen.Width);
        Assert.All(MasksFromCentre(tutorial).Zip(masks), pair => Assert.True(Vector2.Distance(pair.First, pair.Second / zoom) < 1, $"{pair}"));
        Assert.All(ElementsFromCentre().Zip(elements), pair => Assert.True(Vector2.Distance(pair.First, pair.Second / zoom) < 1, $"{pair}"));
        TutorialRig.AssertReadable(tooltip);
    }

    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void TheCornerButtonsKeepTheirCornerAndSizeUnderATutorialOnANarrowScreen(Platform edition)
    {
        _window = Square;
        using var game = new GameDriver(Options(edition));
        game.OpenLevel(11);
        game.ReadTooltip();
        var menu = Scene.Find<OverlayGameGUI>()!.buttonMenu.Owner;
        // Taken while the tutorial is up and compared with the same button once it has gone.
        var underTutorial = OnScreen(menu);
        game.DismissTutorial();
        game.Wait(1);
        Assert.True(Vector2.Distance(underTutorial.Min, OnScreen(menu).Min) < 0.5f && Vector2.Distance(underTutorial.Max, OnScreen(menu).Max) < 0.5f, $"{underTutorial} {OnScreen(menu)}");

        static Rect OnScreen(SceneObject button)
        {
            // The camera is looked up at each call by the layer the button is on at that moment.
            var (camera, box) = (Camera.For(button.Layer)!, button.Get<BoxCollider>().WorldBounds);
            return Rect.Between(camera.WorldToScreen(new Vector3(box.Min, 0)).XY(), camera.WorldToScreen(new Vector3(box.Max, 0)).XY());
        }
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void TheCornerButtonsUnderATutorialHaveTheirCornerAndSizeInTheFirstFrameAfterTheWindowChanges(int width, int height)
    {
        using var game = new GameDriver(Options());
        game.OpenLevel(11);
        game.ReadTooltip();
        var menu = Scene.Find<OverlayGameGUI>()!.buttonMenu.Owner;
        var before = OnScreenFromUpperLeft(menu);

        _window = new Vector2(width, height);
        // A single frame: a button put right one frame later would fail.
        game.Step();
        var after = OnScreenFromUpperLeft(menu);
        Assert.True(Vector2.Distance(before.Min, after.Min) < 0.5f && Vector2.Distance(before.Max, after.Max) < 0.5f, $"{before} {after}");
    }

    private static Rect OnScreenFromUpperLeft(SceneObject button)
    {
        var (camera, box) = (Camera.For(button.Layer)!, button.Get<BoxCollider>().WorldBounds);
        // Screen heights grow upwards, so the upper left is (0, height). A button edge 30 below
        // the top gives -30 at any height, which lets windows of different sizes be compared.
        var corner = new Vector2(0, Screen.Height);
        return Rect.Between(camera.WorldToScreen(new Vector3(box.Min, 0)).XY() - corner, camera.WorldToScreen(new Vector3(box.Max, 0)).XY() - corner);
    }

    [Theory]
    [InlineData(12, "ButtonMenu")]
    [InlineData(13, "ButtonHelp")]
    public void TheSecondStageLightsItsButtonAndPointsAtItOnANarrowScreen(int level, string buttonName)
    {
        _window = Square;
        using var game = new GameDriver(Options());
        game.OpenLevel(level);
        game.ReadTooltip();
        game.Click(TutorialRig.Nowhere);
        game.Wait(0.3f);
        game.Click(TutorialRig.Nowhere);
        var tooltip = game.ReadTooltip();

        var button = PointOn(Scene.FindNamed(buttonName)!);
        var overlay = OpenTutorial!.Owner.GetAllBelow<TutorialOverlayRenderer>()[0];
        // The mask is seen through the overlay's camera and the button through its own, so only
        // their screen points can be compared.
        Assert.True(Vector2.Distance(button, overlay.overlayCamera.WorldToScreen(Scene.FindNamed("SpriteMask2")!.Position).XY()) < 1);
        // The tooltip stands below the button by 20 to 60, and the next check puts it straight
        // under it.
        Assert.InRange(button.Y - PointOn(tooltip.Owner).Y, 20, 60);
        Assert.Equal(button.X, PointOn(tooltip.Owner).X, 1);
    }

    /// <summary>
    /// The corner buttons are put in their places late in a frame: a second tooltip placed by them as the window changed would stand
    /// where they were before. Through a run of changes, begun during the first tooltip, in the gap after it, as the second comes or while it is up,
    /// its light and its arrow stay on the button from the first frame after each change.
    /// </summary>
    [Theory]
    [InlineData(Platform.Web, 12, "ButtonMenu", "second")]
    [InlineData(Platform.Mobile, 12, "ButtonMenu", "first")]
    [InlineData(Platform.Web, 12, "ButtonMenu", "gap")]
    [InlineData(Platform.Web, 13, "ButtonHelp", "first")]
    [InlineData(Platform.Mobile, 13, "ButtonHelp", "second")]
    [InlineData(Platform.Mobile, 13, "ButtonHelp", "gap")]
    [InlineData(Platform.Web, 13, "ButtonHelp", "coming")]
    [InlineData(Platform.Mobile, 12, "ButtonMenu", "coming")]
    public void TheSecondStageFollowsItsButtonAtOnceWheneverTheWindowChanges(Platform edition, int level, string buttonName, string firstChange)
    {
        using var game = new GameDriver(Options(edition));
        game.OpenLevel(level);
        game.ReadTooltip();
        var overlay = OpenTutorial!.Owner.GetAllBelow<TutorialOverlayRenderer>()[0];
        // Fetched before it is lit, so that the "coming" case can wait for the moment it comes on.
        var mask = overlay.maskContainer.Child("SpriteMask2");
        if (firstChange == "first")
            Resize(new Vector2(1000, 700));
        game.Click(TutorialRig.Nowhere);
        if (firstChange == "gap")
            Resize(new Vector2(1000, 700));
        if (firstChange == "coming")
        {
            // Its light comes on as it begins to come, and it is placed a few frames later, once its text is laid out.
            game.WaitUntil(() => mask.IsActiveInScene, 2);
            Resize(new Vector2(1000, 700));
        }
        var tooltip = game.ReadTooltip();

        // Starts with the window as it is, to check the placing before any further change, then
        // goes back and forth between shapes and ends on the narrowest in proportion.
        foreach (var window in (Vector2[])[_window, new(1000, 600), Wide, new(1000, 700), Wide, Square])
        {
            Resize(window);
            var button = PointOn(Scene.FindNamed(buttonName)!);
            var light = overlay.overlayCamera.WorldToScreen(mask.Position).XY();
            Assert.True(Vector2.Distance(button, light) < 1, $"{window}: light at {light}, button at {button}");
            Assert.InRange(button.Y - PointOn(tooltip.Owner).Y, 20, 60);
            Assert.Equal(button.X, PointOn(tooltip.Owner).X, 1);
        }
        TutorialRig.AssertReadable(tooltip);

        void Resize(Vector2 window)
        {
            _window = window;
            // One step only, so the checks that follow see the first frame after the change.
            game.Step();
        }
    }

    [Theory]
    [InlineData(Platform.Web, 960)]
    [InlineData(Platform.Mobile, 960)]
    [InlineData(Platform.Web, 1680)]
    public void EveryTeachingTooltipIsInViewAndClearOfTheBoardOnAScreenOfAnotherShape(Platform edition, int width)
    {
        _window = new Vector2(width, 720);
        using var game = new GameDriver(Options(edition));
        foreach (var level in (int[])[11, 12, 13, 14, 21, 22, 23, 31, 32, 33, 41, 42, 51, 52, 61, 62])
        {
            var (board, read) = (game.OpenLevel(level), 0);
            foreach (var move in SourceTree.ReadSolution(board.level.levelResource))
            {
                // Tutorials can come before any move of the solution, so each is read and
                // dismissed before the move is played.
                game.DismissTutorial(tooltip =>
                {
                    TutorialRig.AssertReadable(tooltip);
                    // The count goes up only while a two-stage tutorial is there. Its second
                    // tooltip, at read == 2, points at a corner button and may cover an element;
                    // the first and any later one may not.
                    var isAboutAButton = Scene.Find<TutorialTwoStage>() is not null && ++read == 2;
                    Assert.True(isAboutAButton || !CoversAnElement(tooltip), TutorialRig.BodyOf(tooltip));
                });
                game.Play([move], settle: false);
            }
            Assert.True(board.engine.IsComplete, $"{level}");
        }
    }

    [Theory]
    [InlineData(960)]
    [InlineData(1680)]
    public void EveryHintStandsBesideItsElementInViewOnAScreenOfAnotherShape(int width)
    {
        _window = new Vector2(width, 720);
        using var game = new GameDriver(Options());
        foreach (var hint in HintCase.All)
        {
            hint.OpenBoard(game);
            hint.MakeMistake(game, times: 3);
            var tooltip = game.ReadTooltip();
            TutorialRig.AssertReadable(tooltip);
            // Multiplied by the zoom, the distance is held to the same range on each screen: at a
            // zoom of 4/3, 15 to 30 on the screen passes.
            Assert.InRange(Vector2.Distance(PointOn(tooltip.Owner), game.PointOf(hint.Target)) * GameCameras.Zoom, 20, 40);
        }
    }

    [Fact]
    public void AWorldsIntroductionAndTheCoverThatLeavesItStayOnTheScreenWhenTheWindowNarrows()
    {
        using var game = new GameDriver(Options());
        var map = game.OpenMap();
        game.ClickOnMap(map.ShapeButton(1).Owner);
        var shape = game.WaitForLocation<ViewShape>();
        game.Wait(2);
        _window = Square;
        game.Step();

        // Taken after the window has narrowed, so labels and covers are held to the new view.
        var view = Camera.Main.View;
        Assert.All(shape.Owner.GetAllBelow<Label>(), label =>
            Assert.True(view.Contains(label.WorldBounds.Min) && view.Contains(label.WorldBounds.Max), $"'{label.Text}' leaves the screen"));
        Assert.All(shape.Owner.GetAllBelow<ScaleToScreen>(), cover => Assert.Equal(view.Size, cover.Owner.Get<SlicedSprite>().Dimensions));
    }

    [Fact]
    public void TheTitlesEraIconsDrawInFromTheSidesOfANarrowScreen()
    {
        using var game = Options().StartOnTitle();
        _window = Square;
        game.Step();
        var icons = Scene.Find<ComponentBackgroundIcons>()!.Owner.GetAllBelow<Sprite>();
        Assert.Equal(6, icons.Count);
        // Half an icon's width is kept free at either side, so the whole icon is in view and not
        // just its centre.
        Assert.All(icons, icon => Assert.InRange(PointOn(icon.Owner).X, icon.Size.X / 2, Screen.Width - icon.Size.X / 2));
    }

    [Fact]
    public void ADenseHandheldScreenIsScaledForTheShapeThatItHasOnTheFirstFrame()
    {
        _window = Square;
        // This Host replaces the one set by Options, so WindowSize has to be given again or
        // _window would have no effect.
        using var game = new GameDriver(Options() with
        {
            Host = host => host with { Device = new DeviceFacts { Kind = DeviceKind.Android, IsHandheld = true, DotsPerInch = 300 }, WindowSize = () => _window },
        });
        Assert.Equal((1, 960), (ApplicationController.scale, Screen.Width));
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void AfterAChangeOfShapeTheMapsScrollbarStillEndsOnTheLastTrophy(int width, int height)
    {
        using var game = new GameDriver(Options());
        var map = game.OpenMap();
        _window = new Vector2(width, height);
        game.Step();
        var trophies = Scene.Find<ComponentTrophyPanel>()!;

        // Near the right end of the scrollbar, measured from the right edge so that it holds for
        // both widths.
        game.Click(new Vector2(Screen.Width - 25, 28));
        game.Wait(4);
        Assert.True(Math.Abs(trophies.lockStars.Owner.Position.X) < 0.1f, $"{trophies.lockStars.Owner.Position}");
        // At the end of its travel the map has moved left by exactly scrollMax, with the last
        // trophy in the middle at X = 0.
        Assert.Equal(-map.scrollMax, map.containerPosition.X, 0.01);
    }

    /// <summary>Whether the box lies over an element, both seen through the main camera.</summary>
    private static bool CoversAnElement(TutorialToolip tooltip) => Board.engine.elements.Where(element => element is IElement).Any(element =>
    {
        // The element is taken from the board's camera to the screen and back through the main
        // camera, into the space where the tooltip's box is measured.
        var centre = Camera.Main.ScreenToWorld(Board.cameraGame.WorldToScreen(element.Owner.Position)).XY();
        return tooltip.spriteFill.WorldBounds.Overlaps(Rect.Around(centre, new Vector2(Board.GetGUILength(2, true) / GameCameras.Zoom)));
    });

    private static IEnumerable<Vector2> MasksFromCentre(TutorialWithOverlay tutorial)
    {
        var overlay = tutorial.Owner.GetAllBelow<TutorialOverlayRenderer>()[0];
        // Inactive masks are left out. The list fixes the positions at the time of the call; a
        // lazy query kept across a resize would read the new ones and compare them with
        // themselves.
        return overlay.masks.Where(mask => mask.Owner.IsActiveInScene)
            .Select(mask => overlay.overlayCamera.WorldToScreen(mask.Owner.Position).XY() - Screen.Size / 2).ToList();
    }

    /// <summary>
    /// Also a fixed list, so that offsets taken before a resize can be compared with those after
    /// it.
    /// </summary>
    private static List<Vector2> ElementsFromCentre() =>
        [.. Board.engine.elements.Select(element => Board.cameraGame.WorldToScreen(element.Owner.Position).XY() - Screen.Size / 2)];
}
