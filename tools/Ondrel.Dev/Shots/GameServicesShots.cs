/*
 * Starts one game part of the way through and photographs the achievements overlay, opened by its
 * button, then the leaderboard overlay twice, opened through the controller. The achievements
 * update runs between the two leaderboard pictures, so the order of these calls matters.
 */
namespace Ondrel.Dev;

/// <summary>The achievements and the leaderboard, part of the way through the game.</summary>
internal sealed class GameServicesShots : IShotScript
{
    public void Run(Photographer photographer)
    {
        using var game = new GameDriver(new GameOptions { Progress = StartingProgress.Before(42), Host = photographer.Attach });
        game.Wait(5);
        game.ClickButton("ButtonAchievements");
        game.WaitForOverlay<OverlayAchievements>();
        photographer.Take(game, "achievements");

        AchievementController.ShowLeaderboardUI();
        game.WaitForOverlay<OverlayLeaderboard>();
        photographer.Take(game, "leaderboard-empty");

        AchievementController.UpdateAchievements(worldID: 4);
        AchievementController.ShowLeaderboardUI();
        game.WaitForOverlay<OverlayLeaderboard>();
        photographer.Take(game, "leaderboard");
    }
}
