/*
 * Drives the achievements and leaderboard overlays against a LocalGameServices fed from in-memory
 * settings, so the seeded values decide what is shown. Both tests enter through OpenAchievements,
 * which waits for ViewTitle before it clicks the button there. They end on the overlay count,
 * which tells a closed or replaced panel from a stacked one.
 */
namespace Ondrel.Tests.Screens;

public sealed class GameServicesPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAchievementsPanelShowsWhatIsEarnedAndClosesWithoutQuitting(bool byEscape)
    {
        var services = new LocalGameServices(new MemorySettings { ["achievement.AllStars"] = 100, ["achievement.Cellular"] = 0 }, "Ada");
        using var game = new GameDriver(new GameOptions { Progress = StartingProgress.Before(22), GameServices = services });
        OpenAchievements(game);
        // Telegraph is expected although only AllStars is seeded above zero, while Cellular with
        // its stored 0 must stay out.
        Assert.Equal(["Telegraph", "AllStars"], Scene.FindAll<AchievementTile>().Where(tile => tile.IsEarned).Select(tile => tile.Id));

        if (byEscape)
            game.Hit(Key.Escape);
        else
            game.ClickButton("ButtonClose");
        game.Wait(1);

        Assert.Equal((0, false), (ScreenSteps.Views.showingOverlaysCount, FrameLoop.QuitRequested));
    }

    [Fact]
    public void TheLeaderboardTakesThePlaceOfAnOpenOverlayAndShowsTheBestScore()
    {
        var services = new LocalGameServices(new MemorySettings { ["score.Stars"] = 57 }, "Ada");
        using var game = new GameDriver(new GameOptions { Progress = StartingProgress.PastIntroduction, GameServices = services });
        OpenAchievements(game);

        AchievementController.ShowLeaderboardUI();

        var panel = game.WaitForOverlay<OverlayLeaderboard>().Owner;
        // The count of 1 shows that the leaderboard replaced the achievements overlay and did not
        // open above it.
        Assert.Equal(("Ada", "57", 1), (panel.Get<Label>("Row/Name").Text, panel.Get<Label>("Row/Score").Text, ScreenSteps.Views.showingOverlaysCount));
    }

    private static void OpenAchievements(GameDriver game)
    {
        game.WaitForLocation<ViewTitle>();
        game.Wait(5);
        game.ClickButton("ButtonAchievements");
        game.WaitForOverlay<OverlayAchievements>();
    }
}
