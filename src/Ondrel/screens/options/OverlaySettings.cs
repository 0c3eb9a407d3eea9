/*
 * Draws its controls anew on each pass of OnPanel, where a button call both draws a square and
 * tells whether it was pressed, so the action follows on the spot. Resetting and unlocking change
 * the player's progress and then go back to the startup view through Restart. ClearData is shared
 * with the options overlay, which calls it once clearing is confirmed.
 */
namespace Ondrel.Screens;

/// <summary>The hidden debug panel.</summary>
public sealed class OverlaySettings() : AbstractOverlayView(OVERLAY)
{
    public const string OVERLAY = ViewNames.Settings;

    private const float Side = 100;

    /// <summary>Forgets all progress, for good, and takes a new analytics identity.</summary>
    internal static void ClearData()
    {
        PlayerController.Reset();
        // Saved at once, so that the restart does not bring the old progress back.
        PlayerController.Save();
        AnalyticsController.Reset();
    }

    protected override void OnShowStart(object? data)
    {
        AnalyticsController.TrackPage(OVERLAY);
        base.OnShowStart(data);
    }

    protected override void OnPanel()
    {
        // These controls are drawn over everything, so they make way for the achievements and the leaderboard.
        if (!IsOpen || _controller.showingOverlaysCount > 1)
            return;
        var (cx, cy) = (Screen.Width / 2f, Screen.Height / 2f);
        // The toggle takes the present value and returns the new one, so the result is written
        // back on each pass.
        ApplicationController.IsDebugEnabled =
            Panel.Toggle(new Rect(cx - 100, cy - 140, 200, 50), ApplicationController.IsDebugEnabled, "Debug mode");

        if (Square(cx - 215, cy, "Reset Data"))
        {
            ClearData();
            Restart();
        }
        if (Square(cx - 105, cy, "Unlock All"))
        {
            PlayerController.UnlockAll();
            Restart();
        }
        // Twice cx is the screen's width, so a square of 100 ends 10 short of the right edge.
        if (Square(2 * cx - 110, 10, "Close"))
        {
            _controller.currentLocation?.TrackLocation();
            close();
        }
        if (Square(cx - 105, cy + 105, "Test Trophy\n Levels"))
            PreviewTrophy(isStars: false);
        if (Square(cx + 5, cy + 105, "Test Trophy\n Stars"))
            PreviewTrophy(isStars: true);
        if (Square(cx + 115, cy + 105, "Achievements"))
            AchievementController.ShowAchievementsUI();
        if (Square(cx + 225, cy + 105, "LeaderBoards"))
            AchievementController.ShowLeaderboardUI();
    }

    private static bool Square(float x, float y, string text) => Panel.Button(new Rect(x, y, Side, Side), text);

    private void Restart()
    {
        RequestLocation(ViewStartup.LOCATION);
        close();
    }

    private void PreviewTrophy(bool isStars)
    {
        // A made-up result, with no engine behind it and completion forced, lets a trophy be shown
        // without a play. Of the two trophy flags, exactly one is set.
        var result = new ResultsVO(DataController.GetLevelAt(1), engine: null, forceComplete: true);
        (result.trophyNetworks, result.trophyStars) = (!isStars, isStars);
        _controller.RequestLocation(ViewNames.LevelSelect, result, immediate: true);
        close();
    }
}
