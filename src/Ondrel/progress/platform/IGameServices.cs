namespace Ondrel.Progress;

/// <summary>The platform's player, achievements and leaderboards. Each completion comes once, on the main thread, with an error text or none.</summary>
public interface IGameServices
{
    bool IsAvailable { get; }

    bool IsSignedIn { get; }

    void SignIn(Action<bool, string?> completion);

    void ReportProgress(string achievementId, double percent, Action<bool, string?> completion);

    void LoadAchievements(Action<PlatformAchievement[]?, string?> completion);

    void ReportScore(string leaderboardId, long score, Action<bool, string?> completion);

    /// <param name="completion">Receives the top scores and the local player's own.</param>
    void LoadTopScores(string leaderboardId, int count, bool friendsOnly, Action<PlatformScore[]?, PlatformScore?, string?> completion);

    void ShowAchievements();

    void ShowLeaderboard(string leaderboardId);
}
