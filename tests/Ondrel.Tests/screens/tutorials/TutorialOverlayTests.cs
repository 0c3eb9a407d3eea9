/*
 * Plays the teaching levels through their tutorials and checks how tooltips, board lock and player
 * input affect one another. A test opens a level, closes tooltips by a tap on Nowhere, by a press
 * on an element or through DismissTutorial, and then looks at the board's lock, its signals and
 * the tooltips left in the scene. Much depends on timing, because a tooltip takes time to come, to
 * accept a tap and to fade; the waits place the input before, inside or after those spans. Lessons
 * holds the expected tooltip counts that two of the tests compare with what they read.
 */
using static Ondrel.Harness.BoardSteps;
using static Ondrel.Harness.TutorialSteps;
using static Ondrel.Tests.Screens.TutorialRig;

namespace Ondrel.Tests.Screens;

public sealed class TutorialOverlayTests
{
    /// <summary>A teaching level's id, and how many tooltips it shows on the way to its last move.</summary>
    private static readonly (int Level, int Tooltips)[] Lessons =
    [
        (11, 1), (12, 2), (13, 2), (14, 0), (21, 1), (22, 1), (23, 1), (31, 1),
        (32, 1), (33, 1), (41, 1), (42, 3), (51, 1), (52, 1), (61, 1), (62, 1),
    ];

    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void EveryTeachingLevelCanBeReadAndThenWon(Platform edition)
    {
        using var game = Start(edition);
        foreach (var (level, tooltips) in Lessons)
        {
            var (board, read) = (game.OpenLevel(level), 0);
            Assert.NotNull(Scene.Find<AbstractTutorialDisplay>());
            foreach (var move in SourceTree.ReadSolution(board.level.levelResource))
            {
                // Tooltips can come between moves as well as at the start, so they are dismissed
                // before each move. The callback counts them, and the total must match the Lessons
                // entry.
                game.DismissTutorial(tooltip =>
                {
                    read++;
                    Assert.True(board.IsLocked);
                    AssertReadable(tooltip);
                    // The second tooltip of a two-stage tutorial points at a button, so it alone
                    // may lie over an element.
                    var isAboutAButton = Scene.Find<TutorialTwoStage>() is not null && read == 2;
                    Assert.True(isAboutAButton || !CoversAnElement(tooltip), BodyOf(tooltip));
                });
                game.Play([move], settle: false);
            }
            // The level is part of the compared tuple so that a failure names the lesson that
            // broke.
            Assert.Equal((level, tooltips, true), (level, read, board.engine.IsComplete));
        }
    }

    [Fact]
    public void TheBoardStaysLockedUntilATapThatComesLateEnough()
    {
        using var game = Start();
        var board = game.OpenLevel(22);
        var (tutorial, closings) = (OpenTutorial!, 0);
        tutorial.EventOverlayClosed += () => closings++;

        // Neither this drag, which starts off the elements, nor the tap 0.8 seconds later may
        // close the tooltip. The tap after another 0.4 seconds does.
        game.Drag(Nowhere, game.PointOf(3));
        game.Wait(0.8f);
        game.Click(Nowhere);
        Assert.True(board.IsLocked);
        Assert.Empty(board.engine.signals);

        game.Wait(0.4f);
        game.Click(Nowhere);
        // The board unlocks at the tap itself, but the closed event waits for the fade. The extra
        // tap during the fade must not raise it again, so the count goes from 0 to 1.
        Assert.Equal((false, 0), (board.IsLocked, closings));
        game.Click(Nowhere);
        game.Wait(0.8f);
        Assert.Equal((1, true), (closings, tutorial.IsDestroyed));
        Assert.Equal(GameDefs.kLayerView, Scene.Find<OverlayGameGUI>()!.buttonMenu.Owner.Layer);
    }

    /// <summary>
    /// The move that a tooltip asks for is the player's first: a press on an element closes whichever tooltip is up, and the board takes that
    /// press, in every teaching level and again once it is restarted. A two-stage tutorial shows its second tooltip once that press has ended.
    /// </summary>
    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void APressOnAnElementClosesTheTooltipAndMakesTheMoveItAsksFor(Platform edition)
    {
        using var game = Start(edition);
        foreach (var (level, tooltips) in Lessons.Where(lesson => lesson.Tooltips > 0))
        {
            var left = game.OpenLevel(level);
            var moves = SourceTree.ReadSolution(left.level.levelResource);
            game.ReadTooltip();
            // Only the first move is made on this board. The reset then tests that the tutorial
            // works the same on the board that takes its place.
            game.Play(moves[..1], settle: false);
            Scene.Find<ViewGame>()!.ResetLevel();
            // The old board has to be gone first, or WaitForBoard could hand back the one being
            // left.
            game.WaitUntil(() => left.IsDestroyed);

            var (board, read) = (game.WaitForBoard(), 0);
            foreach (var move in moves)
            {
                // One frame lets the game react to the end of the previous press, so that a
                // second-stage tooltip is already open when OpenTutorial is asked.
                game.Step();
                if (OpenTutorial is not null)
                {
                    game.ReadTooltip();
                    read++;
                }
                game.Play([move], settle: false);
            }
            game.Wait(1);
            Assert.Equal((level, tooltips, true, 0), (level, read, board.engine.IsComplete, Scene.FindAll<TutorialToolip>().Count(IsUp)));
        }

        // A tooltip object may still exist when it is inactive or fully transparent, so both are
        // checked before it counts as visible.
        static bool IsUp(TutorialToolip tooltip) => tooltip.Owner.IsActiveInScene && tooltip.alpha > 0;
    }

    /// <summary>
    /// A press on an element before the tooltip has come closes it unseen: it never shows, not even for the frame of the press, nor when
    /// the window has changed meanwhile and put it in its place, and the board takes the press.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void APressBeforeTheTooltipHasComeClosesItUnseen(int level, bool resized)
    {
        // The host reads this variable through a lambda, so assigning it later resizes the running
        // game's window.
        var window = new Vector2(1280, 720);
        using var game = new GameDriver(Platform.Web.Options(StartingProgress.PastIntroduction) with
        {
            Host = host => host with { WindowSize = () => window },
        });
        var board = game.OpenLevel(level);
        game.WaitUntil(() => OpenTutorial is not null, 5);
        // The tooltips are collected while still inactive, because a search for active ones would
        // find nothing this early.
        var tooltips = OpenTutorial!.Owner.GetAllBelow<TutorialToolip>(includeInactive: true);
        game.Wait(0.3f);
        if (resized)
        {
            window = new Vector2(1000, 600);
            game.Step();
        }

        var seen = new List<string>();
        // Looking at the end of each frame catches a tooltip that flashes up for a single frame,
        // which a check after the wait would miss.
        game.FrameEnded += Look;
        game.Press(game.PointOf(0));
        // The press must reach the board's own input, not just close the tutorial.
        Assert.True(board.input.mouseDown);
        game.Wait(1);
        game.FrameEnded -= Look;
        Assert.Empty(seen);

        void Look() => seen.AddRange(tooltips.Where(tooltip => tooltip.Owner.IsActiveInScene && tooltip.alpha > 0).Select(BodyOf));
    }

    [Theory]
    [InlineData(Platform.Web, 12, "ButtonMenu")]
    [InlineData(Platform.Mobile, 12, "ButtonMenu")]
    [InlineData(Platform.Web, 13, "ButtonHelp")]
    [InlineData(Platform.Mobile, 13, "ButtonHelp")]
    public void TheSecondStageLightsItsButtonAndATapOnItClosesTheTutorialAndPressesIt(Platform edition, int level, string buttonName)
    {
        using var game = Start(edition);
        var board = game.OpenLevel(level);
        game.ReadTooltip();
        game.Click(Nowhere);
        // The second tap falls into the gap between the two tooltips. It must not end the
        // tutorial, because the second tooltip still has to come and the board has to be locked
        // under it.
        game.Wait(0.3f);
        game.Click(Nowhere);
        game.ReadTooltip();

        var button = Scene.FindNamed(buttonName)!;
        Assert.True(board.IsLocked);
        // The mask that lights the button must lie on it, to within 0.01, on both editions.
        Assert.Equal(0, Maths.Distance2D(button.Position, Scene.FindNamed("SpriteMask2")!.Position), 0.01f);
        game.Click(ScreenSteps.PointOn(button));
        Assert.Null(OpenTutorial);
        // The same tap that closes the tutorial must also press the button: ButtonMenu on level 12
        // opens the results, and ButtonHelp on level 13 opens the help.
        if (level == 12)
            game.WaitForOverlay<OverlayResults>(within: 2);
        else
            game.WaitForOverlay<OverlayHelp>(within: 2);
    }

    /// <summary>
    /// Once its first tooltip is closed, a two-stage tutorial gives the board back to a press on an element, so that the drag a player begins
    /// at once is not lost, whether or not the second tooltip has come yet.
    /// </summary>
    [Theory]
    [InlineData(Platform.Web, 12, 2, false)]
    [InlineData(Platform.Mobile, 12, 2, false)]
    [InlineData(Platform.Web, 13, 1, false)]
    [InlineData(Platform.Mobile, 13, 1, true)]
    [InlineData(Platform.Web, 12, 2, true)]
    public void ADragBegunAfterTheFirstTooltipConnects(Platform edition, int level, int to, bool readsTheSecond)
    {
        using var game = Start(edition);
        var board = game.OpenLevel(level);
        game.Click(ScreenSteps.PointOn(game.ReadTooltip().Owner.Child("ButtonContinue")));
        if (readsTheSecond)
            game.ReadTooltip();

        game.Drag(game.PointOf(0), game.PointOf(to), frames: 30);
        game.Wait(1);
        // Exactly one signal shows that the drag was taken from its first press, and the lock must
        // not come back afterwards.
        Assert.Equal((1, false), (board.engine.signals.Count, board.IsLocked));
        Assert.Null(OpenTutorial);
        Assert.DoesNotContain(Scene.FindAll<TutorialToolip>(), tooltip => tooltip.Owner.IsActiveInScene);
    }

    [Fact]
    public void ATapAtAnyMomentRoundTheSecondStageLeavesNoTooltipBehind()
    {
        using var game = Start();
        // Ten delays, from 26 to 35 frames, move the second tap across the moment when the second
        // tooltip comes. DismissTutorial closes whatever is still open, after which no tooltip
        // object may remain.
        for (var frames = 26; frames < 36; frames++)
        {
            var board = game.OpenLevel(13);
            game.ReadTooltip();
            game.Click(Nowhere);
            game.Step(frames);
            game.Click(Nowhere);
            game.DismissTutorial();
            game.Wait(0.5f);
            Assert.False(board.IsLocked);
            Assert.Empty(Scene.FindAll<TutorialToolip>());
        }
    }

    /// <summary>Before the first tooltip, during it, in the gap after it, and during the second one or the fade.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(21)]
    [InlineData(42)]
    [InlineData(51)]
    public void ALevelLeftOrRestartedInTheMiddleOfItsTutorialStartsAfresh(int level)
    {
        using var game = Start();
        // Escape goes out to the level select and opens the level again, while ResetLevel restarts
        // it in place. With the four moments below, that makes eight runs for a level.
        Action[] ways = [Escape, () => Scene.Find<ViewGame>()!.ResetLevel()];
        // With one tap, the loop first waits 1.5 seconds and taps, so the seconds here count from
        // that tap. With none, they count from the opening of the level.
        foreach (var (seconds, taps) in ((float, int)[])[(0, 0), (1.5f, 0), (0.1f, 1), (0.55f, 1)])
        {
            foreach (var leave in ways)
            {
                var left = game.OpenLevel(level);
                for (var i = 0; i < taps; i++)
                {
                    game.Wait(1.5f);
                    game.Click(Nowhere);
                }
                game.Wait(seconds);
                leave();
                game.WaitUntil(() => left.IsDestroyed);
                var board = game.WaitForBoard();
                // A second display here would mean that the tutorial of the board left behind had
                // survived.
                Assert.Single(Scene.FindAll<AbstractTutorialDisplay>());
                game.DismissTutorial();
                game.Play(SourceTree.ReadSolution(board.level.levelResource)[..1], settle: false);
            }
        }

        void Escape()
        {
            game.Hit(Key.Escape);
            game.WaitUntil(() => ScreenSteps.Views.currentLocation is { viewName: ViewNames.LevelSelect, IsOpen: true });
            Assert.Empty(Scene.FindAll<TutorialToolip>());
            game.Wait(1);
            game.OpenLevel(level);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultsTutorialHoldsTheOverlayUntilItIsRead(bool isWon)
    {
        using var game = Start();
        var board = game.OpenLevel(12);
        game.DismissTutorial();
        // The results overlay is reached in two ways, by winning or from the menu button, and its
        // tutorial must hold it in both.
        if (isWon)
            game.Play(SourceTree.ReadSolution("level1_2"));
        else
            game.ClickButton("ButtonMenu");
        var results = game.WaitForOverlay<OverlayResults>();
        AssertReadable(game.ReadTooltip());

        // Neither key may act while the tutorial is up: the results must stay open and locked.
        game.Hit(Key.Escape);
        game.Hit(Key.R);
        game.Wait(1);
        Assert.True(results is { IsOpen: true, IsLocked: true });
        game.DismissTutorial();
        // Reading the tutorial unlocks the results, while the board beneath stays locked as long
        // as they are open.
        Assert.Equal((true, false, true), (results.IsOpen, results.IsLocked, board.IsLocked));
        if (isWon)
            return;

        // Back on the board, the results are opened a second time and must come up unlocked, since
        // their tutorial has been read.
        game.Hit(Key.Escape);
        game.WaitUntil(() => !board.IsLocked, 2);
        game.ClickButton("ButtonMenu");
        Assert.False(game.WaitForOverlay<OverlayResults>().IsLocked);
    }

    [Fact]
    public void TheSwapperIsExplainedOnceEachWayWhereItHappens()
    {
        using var game = Start();
        var board = game.OpenLevel(42);
        game.DismissTutorial();
        var read = new List<(string, float)>();
        // Each swapper is connected, disconnected and connected again, 4 first and then 1. Six
        // moves must give just two explanations, so the repeated connection stays silent.
        foreach (var move in Move.ParseAll("3:4 x3:4 3:4 0:1 x0:1 0:1"))
        {
            game.Play([move]);
            game.DismissTutorial(tooltip => read.Add((BodyOf(tooltip), tooltip.Owner.Position.X)));
        }

        Assert.Equal([Expected("yellow", "white", 4), Expected("white", "yellow", 1)], read);
        Assert.False(board.IsLocked);

        (string, float) Expected(string taken, string sent, int swapper) =>
            ($"This swapper now takes {taken} signals and sends {sent} ones.", MathF.Round(game.PointOf(swapper).X - Screen.Width / 2f));
    }

    /// <summary>
    /// Elements live in board coordinates and the tooltip in GUI coordinates, so position and size
    /// are both converted before the boxes are tested for overlap.
    /// </summary>
    private static bool CoversAnElement(TutorialToolip tooltip) => Board.engine.elements
        .Where(element => element is IElement)
        .Select(element => Rect.Around(Board.GetGUIPosition(element.Owner.Position, true).XY(), new Vector2(Board.GetGUILength(2, true))))
        .Any(tooltip.spriteFill.WorldBounds.Overlaps);
}
