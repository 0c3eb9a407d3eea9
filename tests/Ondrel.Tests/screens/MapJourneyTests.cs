/*
 * Plays whole trips between title, map, shape introduction and level, and checks what the map
 * unlocks on the way back. Each test picks a starting progress that is one win short of the event
 * it wants, wins through the driver, and then reads sprites, positions and active children while
 * the map plays its unlocks. Those unlocks run in sequence over time, so the waits decide which
 * stage an assertion sees. SpriteOf and StatesOf turn a button or a trophy into names that can be
 * compared.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests;

/// <summary>The road from the title through the map to a level and back, with everything that a win can unlock.</summary>
public sealed class MapJourneyTests
{
    public static TheoryData<Platform> BothEditions => MenuTests.BothEditions;

    [Theory, MemberData(nameof(BothEditions))]
    public void ANewPlayerGoesByTheShapeToTheFirstLevelAndComesBackToTheSecond(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        var map = game.OpenMap();
        game.ClickOnMap(map.LevelButton(11).Owner);
        Assert.True(map.IsOpen, "the first level waits for its introduction");

        game.ClickOnMap(map.ShapeButton(1).Owner);
        Assert.Equal("Shape" + edition, game.WaitForLocation<ViewShape>().viewName);
        game.Wait(2);
        game.ClickButton("ButtonContinue");
        game.WaitForLocation<ViewGame>();
        map = game.WinAndReturnToMap();
        game.Wait(0.5f);
        // Half a second after the return the unlock has not yet been played, so level 12 must
        // still look locked; WaitForMap then lets it finish.
        Assert.EndsWith("_locked", SpriteOf(map.LevelButton(12)));

        game.WaitForMap();
        game.Wait(0.5f);
        // The two numbers are the stars available and earned: level 11 has 1 of 1, level 12 has 0
        // of 2.
        Assert.Equal(
            ["LvlBtn_Telegraph_i_1", "LvlBtn_Telegraph_1_1", "LvlBtn_Telegraph_2_0"],
            new[] { map.ShapeButton(1), map.LevelButton(11), map.LevelButton(12) }.Select(SpriteOf));
        Assert.Equal(0, map.LevelButton(12).Owner.Position.X);
        // False sorts before true, so the map comes first and the star counter second; a third
        // view left in the scene would fail this.
        Assert.Equal([map, Views.showingOverlays.OfType<OverlayStars>().Single()], Scene.FindAll<AbstractView>().OrderBy(view => view != map));

        game.ClickOnMap(map.LevelButton(12).Owner);
        game.WaitForLocation<ViewGame>();
        Assert.Equal(12, PlayerController.lastPlayed!.id);
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void TheLastStarThatAWorldAsksForOpensItAndThenTheNextLevel(Platform edition)
    {
        // World 2 lacks a single star, which the win on level 11 brings.
        using var game = new GameDriver(edition.Options(MapSteps.OneStarShortOf(2)));
        game.OpenLevel(11);
        var map = game.WinAndReturnToMap();
        // The map scrolls to the lock before opening it, so a badge at X = 0 marks the moment when
        // the unlock is under way but not done.
        game.WaitUntil(() => Scene.FindAll<ComponentLock>().Exists(badge => badge.Owner.Position.X == 0));
        var panel = map.ShapeButton(2).Owner.Parent!.Parent!;
        Assert.False(panel.Child("ContainerTitle/TextWorld").IsActive);
        // This click lands during the unlock and must lead nowhere. The same click further down,
        // once the map is ready, opens the introduction.
        game.ClickOnMap(map.ShapeButton(2).Owner);

        game.WaitForMap();
        game.Wait(0.5f);
        Assert.Empty(panel.Child("ContainerLock").Children);
        Assert.Equal(1, panel.Get<Label>("ContainerTitle/TextWorld").Alpha);
        // After the world has opened, the strip has moved on to centre level 12, the next one to
        // play.
        Assert.Equal((0, "LvlBtn_Telegraph_2_0"), (map.LevelButton(12).Owner.Position.X, SpriteOf(map.LevelButton(12))));
        game.ClickOnMap(map.ShapeButton(2).Owner);
        game.WaitForLocation<ViewShape>();
    }

    [Theory]
    [InlineData(Platform.Web, true), InlineData(Platform.Mobile, true), InlineData(Platform.Web, false), InlineData(Platform.Mobile, false)]
    public void TheLastLevelAndTheLastStarEachWinATrophyThatATapCelebratesAgain(Platform edition, bool networks)
    {
        // Level 12's star is missing in both cases. With networks, level 11 is unfinished too, so
        // winning it completes the last level and leaves 1 star; otherwise winning level 12 earns
        // the last star.
        var progress = StartingProgress.Everything with { Levels = level => !networks || level.id != 11, Objectives = objective => objective.levelID != 12 };
        using var game = new GameDriver(edition.Options(progress));
        game.OpenLevel(networks ? 11 : 12);
        game.WinAndReturnToMap();
        game.Wait(1.5f);
        var panel = Scene.Find<ComponentTrophyPanel>()!;
        var trophy = networks ? panel.trophyNetworks : panel.trophyStars;
        // The trophy shows its state by which of its children are active. It must still be off
        // here, before the celebration begins.
        Assert.Equal(["Off"], StatesOf(trophy));

        var overlay = game.WaitForOverlay<OverlayComplete>();
        Assert.Equal(networks ? "LevelComplete" : "GameComplete", overlay.viewName);
        Assert.Equal(["Appear", "Normal"], StatesOf(trophy));
        Assert.Equal(0, trophy.Position.X, 0.5);
        // The line about the star left over belongs to the networks case alone, so the comparison
        // must come out false for the other trophy.
        Assert.Equal(networks, overlay.Owner.Get<Label>("ContainerLogo/TextMeshInfo").Text == "YOU HAVE 1 STAR\n LEFT TO EARN");
        game.ClickButton("ButtonContinue");
        var map = game.WaitForMap();

        // Tapping the caption of a trophy already won brings the same overlay back, and Escape
        // then returns to the very same map object.
        game.ClickOnMap(panel.Owner.Child(networks ? "TextNetworks" : "TextStars"));
        Assert.Equal(overlay.viewName, game.WaitForOverlay<OverlayComplete>().viewName);
        game.Hit(Key.Escape);
        Assert.Same(map, game.WaitForMap());
    }

    [Fact]
    public void ANextLevelInAWorldThatIsStillLockedStaysShut()
    {
        using var game = new GameDriver(StartingProgress.PastIntroduction with { Shapes = _ => true });
        game.OpenLevel(11);
        // The result is built by hand so that it can name level 71, whose world 7 is still locked.
        // Level 71 is added after CompleteLevel, just before the map receives the result.
        var result = new ResultsVO(PlayerController.lastPlayed!, null, forceComplete: true);
        PlayerController.CompleteLevel(result);
        result.unlockedLevels.Add(DataController.GetLevelForID(71)!);
        Views.RequestLocation(ViewNames.LevelSelect, result);
        var map = game.WaitForMap();

        game.ClickOnMap(map.LevelButton(71).Owner);
        // The second gives a wrongly accepted click time to leave the map before the check.
        game.Wait(1);
        Assert.True(map.IsOpen);
        Assert.EndsWith("_locked", SpriteOf(map.LevelButton(71)));
    }

    [Fact]
    public void LeavingInTheMiddleOfATrophysUnlockBringsNothingOfTheMapToTheTitle()
    {
        using var game = new GameDriver(StartingProgress.Everything with { Levels = level => level.id != 11 });
        game.OpenLevel(11);
        game.WinAndReturnToMap();
        // Escape has to fall inside the unlock, so the test waits for the Appear state and one
        // second more. The 4 seconds afterwards let anything still running show itself on the
        // title.
        game.WaitUntil(() => Scene.FindNamed("Appear") is not null);
        game.Wait(1);
        game.Hit(Key.Escape);
        game.Wait(4);
        Assert.IsType<ViewTitle>(Assert.Single(Scene.FindAll<AbstractView>()));
        Assert.Null(Scene.FindNamed("CameraTrophies"));
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void EveryWorldHasAnIntroductionThatFitsASmallScreenAndEscapeLeadsBack(Platform edition)
    {
        // 1000 pixels at 300 dots per inch make a screen about 3.3 inches wide. The Web edition
        // keeps its own host.
        var phone = new DeviceFacts { IsHandheld = true, DotsPerInch = 300, ScreenWidth = 1000 };
        var options = edition.Options(StartingProgress.Everything with { Shapes = _ => false });
        using var game = (options with { Host = host => edition == Platform.Web ? host : host with { Device = phone } }).StartOnTitle();
        var map = game.OpenMap();
        // World numbers start at 1 and end one below GetNumOfWorlds, so the bound is exclusive.
        for (var world = 1; world < DataController.GetNumOfWorlds(); world++)
        {
            game.ClickOnMap(map.ShapeButton(world).Owner);
            var shape = game.WaitForLocation<ViewShape>().Owner;
            // The introduction needs this time to come to rest, since AssertTidy measures the
            // parts where they stand.
            game.Wait(2);
            Assert.True(shape.Child("ContainerContent/ContainerAnim").Children[0].Get<ClipPlayer>().IsPlaying);
            var parts = shape.GetAllBelow<FlatRenderer>().FindAll(part => part.Owner.Name is "TextTitle" or "TextDescription" or "ButtonContinue");
            parts.Add(shape.Child("ContainerContent/ContainerAnim").Children[0].Get<Sprite>());
            Layout.AssertTidy(parts, Camera.Main.View);

            game.Hit(Key.Escape);
            map = game.WaitForMap();
            // Leaving by Escape still counts as having seen the introduction, so the world's first
            // level opens: for world 3 that is 10 * 3 + 1 = 31.
            Assert.True(map.LevelButton(10 * world + 1).button.Enabled);
        }
    }

    private static string SpriteOf(ComponentLevelButtonFlat button) => button.Owner.Get<Sprite>("Sprite").SpriteName;

    private static IEnumerable<string> StatesOf(SceneObject trophy) => trophy.Children.Where(state => state.IsActive).Select(state => state.Name);
}
