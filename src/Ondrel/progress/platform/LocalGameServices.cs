/*
 * Plays the part of a platform's game services with a dictionary kept in local storage. SignIn
 * must come first, as it fills the dictionary that reports and queries then use. Both kinds of
 * report go through KeepBest, which writes the whole dictionary back when a value improves.
 * Completions run before the call returns.
 */
namespace Ondrel.Progress;

/// <summary>Game services for the one player of this machine. Like any platform's, they keep the best that was ever reported.</summary>
public sealed class LocalGameServices(ISettingsStorage storage, string playerName) : IGameServices
{
    private const string AchievementPrefix = "achievement.";
    private const string ScorePrefix = "score.";
    private const string PlayerId = "local";

    private Dictionary<string, object> _values = [];

    public bool IsAvailable => true;

    public bool IsSignedIn { get; private set; }

    public void SignIn(Action<bool, string?> completion)
    {
        _values = new(storage.Read());
        // Writing the values just read brings the storage's copies back in step. It gets its own
        // dictionary, so later changes to _values do not reach it.
        if (!storage.AreCopiesInStep)
            storage.Write(new Dictionary<string, object>(_values));
        IsSignedIn = true;
        completion(true, null);
    }

    /// <summary>
    /// The cast drops the fraction, so 66.7 percent is kept as 66.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool, string?> completion) =>
        KeepBest(AchievementPrefix + achievementId, (long)percent, completion);

    public void LoadAchievements(Action<PlatformAchievement[]?, string?> completion) => completion(
        [.. _values.Keys.Where(key => key.StartsWith(AchievementPrefix, StringComparison.Ordinal))
            .Select(key => new PlatformAchievement(key[AchievementPrefix.Length..], Best(key) ?? 0))],
        null);

    public void ReportScore(string leaderboardId, long score, Action<bool, string?> completion) =>
        KeepBest(ScorePrefix + leaderboardId, score, completion);

    public void LoadTopScores(string leaderboardId, int count, bool friendsOnly, Action<PlatformScore[]?, PlatformScore?, string?> completion)
    {
        var own = Best(ScorePrefix + leaderboardId) is { } best ? new PlatformScore(Rank: 1, best, PlayerId, playerName) : null;
        // A count of zero empties the list, but the player's own score is still passed on.
        completion(own is not null && count > 0 ? [own] : [], own, null);
    }

    public void ShowAchievements() => LoadAchievements((achievements, _) => Show(ViewNames.Achievements, achievements));

    public void ShowLeaderboard(string leaderboardId) =>
        LoadTopScores(leaderboardId, count: 1, friendsOnly: false, (_, own, _) => Show(ViewNames.Leaderboard, own));

    private static void Show(string panel, object? data) => ApplicationController.viewController.RequestOverlayOpen(panel, data, closeAll: true);

    /// <summary>
    /// Gives null for a missing key and also for a value that is not an int, so KeepBest must store
    /// ints.
    /// </summary>
    private int? Best(string key) => _values.GetValueOrDefault(key) as int?;

    /// <summary>
    /// Comparing a missing best with any value gives false, so the negated test lets a first report
    /// through. With 50 stored, a report of 40 changes nothing but still completes with success.
    /// </summary>
    private void KeepBest(string key, long value, Action<bool, string?> completion)
    {
        // Before sign-in the stored values have not been read, and writing would wipe them.
        if (IsSignedIn && !(Best(key) >= value))
        {
            // A score beyond the int range is clamped to its nearest limit instead of wrapping
            // round.
            _values[key] = int.CreateSaturating(value);
            storage.Write(new Dictionary<string, object>(_values));
        }
        completion(IsSignedIn, IsSignedIn ? null : "Nobody is signed in");
    }
}
