/*
 * Answers as a platform's game services would, but at once and from memory. Sign-ins, reports and
 * requests to show something are added to Calls as short texts in the order they come, which tests
 * compare; loading is not noted. The properties set beforehand decide whether the player refuses,
 * whether progress reports throw and which scores are returned.
 */
namespace Ondrel.Tests.Progress;

/// <summary>Game services whose player can refuse to sign in, and which note what they are asked.</summary>
internal sealed class FakeGameServices : IGameServices
{
    public bool IsAvailable { get; init; } = true;
    public bool IsSignedIn { get; private set; }
    public bool Refuses { get; set; }
    public bool FailsReports { get; init; }
    public (PlatformScore[] Top, PlatformScore? Own) Scores { get; init; } = ([], null);
    public List<string> Calls { get; } = [];

    public void SignIn(Action<bool, string?> completion)
    {
        // Noted before the answer is known, so a refused sign-in counts as asked. The completion
        // runs before this method returns.
        Calls.Add("sign in");
        IsSignedIn = !Refuses;
        completion(IsSignedIn, null);
    }

    /// <summary>
    /// The exception is thrown while the text is being worked out, so a failed report leaves no
    /// entry in Calls. The completion is not called in either case.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool, string?> completion) =>
        Calls.Add(FailsReports ? throw new IOException("No connection.") : $"{achievementId} {percent}");

    public void LoadAchievements(Action<PlatformAchievement[]?, string?> completion) => completion(null, "Not kept");

    public void ReportScore(string leaderboardId, long score, Action<bool, string?> completion) => Calls.Add($"{leaderboardId} {score}");

    public void LoadTopScores(string leaderboardId, int count, bool friendsOnly, Action<PlatformScore[]?, PlatformScore?, string?> completion) =>
        completion(Scores.Top, Scores.Own, null);

    public void ShowAchievements() => Calls.Add("show");

    public void ShowLeaderboard(string leaderboardId) => Calls.Add($"show {leaderboardId}");
}
