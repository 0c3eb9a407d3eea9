/*
 * Checks how the level strip moves under drags, wheel, keys and scrollbar, and how the map picks
 * and draws its levels. The scrolling tests note containerPosition.X, send input through the
 * driver, wait for the glide to end and compare the distance. X falls as the strip moves on to
 * later levels, from scrollMin down to -scrollMax. The remaining tests ask the map's own
 * functions, its line mesh and the sprite sheet directly.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests;

/// <summary>Scrolling the level map, and what its panels show.</summary>
public sealed class MapTests
{
    [Fact]
    public void ADragMovesTheStripAndPressesNothingAndAFlickGlidesOnButNeverPastTheEnd()
    {
        using var game = new GameDriver(StartingProgress.Before(14));
        var map = game.OpenMap();
        var (start, button) = (map.containerPosition.X, PointOn(map.LevelButton(13).Owner));
        // The drag starts on level 13's button, yet it must move the strip by exactly 12 and leave
        // the map open.
        game.Drag(button, button - new Vector2(12, 0));
        game.Wait(1);
        Assert.Equal((true, start - 12), (map.IsOpen, map.containerPosition.X));

        game.Drag(button, button - new Vector2(200, 0), frames: 4);
        game.Wait(3);
        // The strip has followed the pointer by 12 + 200 = 212, and the rest is the glide after
        // the quick release.
        Assert.Equal(start - 212 - ViewLevelSelect.kFlickScale * 100, map.containerPosition.X, 0.01);

        // A fast pull of 600 back asks for more than is left, so the strip has to stop at its
        // start. Level 71 is then far out of view and switched off.
        game.Drag(button, button + new Vector2(600, 0), frames: 2);
        game.Wait(3);
        Assert.Equal(map.scrollMin, map.containerPosition.X, 0.01);
        Assert.False(map.LevelButton(71).Owner.IsActiveInScene);
    }

    /// <summary>
    /// A whole notch is worth 120, and turns within one frame add up. In the fourth row -0.4 and
    /// -0.1 upward give -60 and 0.25 sideways gives -30, together -90.
    /// </summary>
    public static TheoryData<Key?, float[], float> WheelAndKeyMoves => new()
    {
        { null, [0, -1], -120 },
        { null, [0, 2], 240 },
        { null, [0.25f, 0, 0.5f, 0], -90 },
        { null, [0, -0.4f, 0, -0.1f, 0.25f, 0], -90 },
        { Key.Right, [], -150 },
        { Key.Left, [], 150 },
        { Key.PageDown, [], -0.8f },
        { Key.PageUp, [], 0.8f },
    };

    /// <param name="notches">Pairs of sideways and upward turns, all in one frame; a move below 1 is a share of the screen.</param>
    [Theory, MemberData(nameof(WheelAndKeyMoves))]
    public void TheWheelAndTheKeysGlideTheStripAndItTakesNoTapUntilItSettles(Key? key, float[] notches, float move)
    {
        using var game = new GameDriver(StartingProgress.Before(14));
        var map = game.OpenMap();
        // Starting from level 25 leaves room on both sides, so no move in the table is cut short
        // by an end.
        map.MoveToButton(map.LevelButton(25), forced: true);
        game.Step();
        var start = map.containerPosition.X;

        if (key is { } pressed)
            game.Push(pressed);
        else
            game.Wheel([.. notches.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))]);
        game.Step();
        // Taps are blocked from the first frame of the glide, so that none hits a button that is
        // sliding past.
        Assert.True(map.IsHitBlocked);
        game.Wait(3);

        // A share of the screen is rounded to whole units: with a view 1280 wide, -0.8 would give
        // -1024.
        var expected = Math.Abs(move) < 1 ? MathF.Round(move * ApplicationController.mainCameraDimensions.X) : move;
        Assert.Equal(start + expected, map.containerPosition.X, 0.01);
        Assert.False(map.IsHitBlocked);
    }

    [Fact]
    public void TheWheelAndTheKeysStopAtTheEndsAndDoNothingUnderTheOptions()
    {
        using var game = new GameDriver(StartingProgress.Before(14));
        var map = game.OpenMap();
        // Twelve pages of 0.8 ask for 9.6 screen widths, which is more than the strip has.
        for (var i = 0; i < 12; i++)
            game.Push(Key.PageDown);
        game.Wait(3);
        Assert.Equal(-map.scrollMax, map.containerPosition.X, 0.01);

        game.Wheel(new Vector2(0, 200));
        game.Wait(3);
        Assert.Equal(map.scrollMin, map.containerPosition.X, 0.01);

        game.ClickButton("ButtonOptions");
        game.WaitForOverlay<OverlayOptions>();
        // Both inputs would move the strip away from its start, where it has room to go, so an
        // unchanged position proves that they were ignored.
        game.Wheel(new Vector2(0, -3));
        game.Push(Key.Right);
        game.Wait(3);
        Assert.Equal(map.scrollMin, map.containerPosition.X, 0.01);
    }

    [Theory, MemberData(nameof(MenuTests.BothEditions), MemberType = typeof(MenuTests))]
    public void OnlyTheWebEditionHasAScrollbarAndItsEndIsTheLastTrophy(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        var map = game.OpenMap();
        // The click falls where the scrollbar ends in the Web edition; in the Mobile edition it
        // must leave the last trophy off centre.
        game.Click(new Vector2(1255, 28));
        game.Wait(4);
        var last = Scene.Find<ComponentTrophyPanel>()!.lockStars;
        Assert.Equal(edition == Platform.Web, Math.Abs(last.Owner.Position.X) < 0.1f);

        // Neither trophy is won yet.
        game.Click(Screen.Size / 2 - new Vector2(0, 190));
        // The star counter on the map is itself an overlay, so a count of 1 means that the tap on
        // the trophy opened nothing.
        Assert.Equal((1, DataController.GetTotalStars()), (Views.showingOverlaysCount, last.stars));
        game.ClickButton("ButtonHome");
        game.WaitForLocation<ViewTitle>();
    }

    [Fact]
    public void TheOptionsHoldTheMapStillAndEscapeClosesThemFirst()
    {
        using var game = new GameDriver(StartingProgress.Before(14));
        var map = game.OpenMap();
        game.ClickButton("ButtonOptions");
        game.WaitForOverlay<OverlayOptions>();
        var start = map.containerPosition;
        // The second argument is an end point on the screen, not a distance, so this pulls well
        // away from the centre.
        game.Drag(Screen.Size / 2, new Vector2(100, 300));
        game.Hit(Key.Escape);
        Assert.Equal(start, game.WaitForMap().containerPosition);
    }

    /// <summary>
    /// Completed levels ahead are passed over, as 15 is in the second row. With 20 played last and
    /// 15 and 17 left out, the answer is 15; with all ten done it is 21, in the next world.
    /// </summary>
    [Theory]
    [InlineData(14, new[] { 11, 12, 13, 14 }, 15)]
    [InlineData(14, new[] { 11, 12, 13, 14, 15 }, 16)]
    [InlineData(14, new[] { 11, 12, 13, 14, 15, 16 }, 16)]
    [InlineData(20, new[] { 11, 12, 13, 14, 16, 18, 19, 20 }, 15)]
    [InlineData(20, new[] { 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 }, 21)]
    [InlineData(1, new int[0], null)]
    public void TheNextLevelIsTheFirstOpenOneAheadOrElseOneLeftBehind(int lastPlayed, int[] completed, int? next)
    {
        using var game = new GameDriver(StartingProgress.Completed(completed));
        Assert.Equal(next, ViewLevelSelect.ChooseNextLevel(DataController.GetLevelForID(lastPlayed)!)?.id);
    }

    [Fact]
    public void EveryLineIntoALevelLightsUpWithItAndRunsFromBorderToBorder()
    {
        using var game = new GameDriver(StartingProgress.Completed(11, 12, 13, 14));
        var rejoining = game.OpenMap().LevelButton(19);
        var mesh = rejoining.Owner.Parent!.Parent!.Get<MeshRenderer>().Mesh;
        // The first two vertices are the two ends of one line, which is therefore 157 - 43 = 114
        // long.
        Assert.Equal((43, 157), (mesh.Vertices[0].X, mesh.Vertices[1].X));

        var before = LitLines();
        rejoining.PlayUnlock();
        game.Wait(0.5f);
        // Two lines lead into level 19, and both must take the world's colour.
        Assert.Equal(before + 2, LitLines());

        // Each line has four vertices, so 8 more coloured vertices count as 2 more lines.
        int LitLines() => mesh.Colors.Count((Color32)rejoining.world.buttonColor) / 4;
    }

    [Fact]
    public void EveryButtonThatAWorldCanShowIsDrawnInThatWorldsColour()
    {
        using var game = new GameDriver();
        var sheet = System.Xml.Linq.XElement.Load(Path.Combine(SourceTree.Content, "Art", "Map", "LevelButtons.svg"));
        // The colour attribute loses its leading sign and is read as hexadecimal, so #FF8000
        // becomes 0xFF8000. Symbols without the attribute are left out.
        var colours = sheet.Elements().Where(symbol => symbol.Attribute("color") is not null)
            .ToDictionary(symbol => (string)symbol.Attribute("id")!, symbol => Color.Hex(Convert.ToInt32(((string)symbol.Attribute("color")!)[1..], 16)));
        // Earned stars never exceed those available, which gives 1 + 2 + 3 + 4 = 10 pairs, and 20
        // names per world with the locked forms.
        var buttons =
            from world in Enumerable.Range(1, DataController.GetNumOfWorlds() - 1)
            from available in Enumerable.Range(0, 4)
            from earned in Enumerable.Range(0, available + 1)
            from locked in new[] { false, true }
            select (Name: ComponentLevelButtonFlat.GetSprite(world, available, earned, locked), DataController.GetWorldForID(world).buttonColor);
        // A name that the sheet lacks makes the lookup throw, which fails the test just as a wrong
        // colour does.
        Assert.All(buttons, button => Assert.Equal((true, button.buttonColor), (SpriteArt.Exists(button.Name), colours[button.Name])));
    }
}
