namespace Pemvar.Services;

/// <summary>The platform's leaderboards. With nobody signed in, neither call answers.</summary>
public interface ILeaderboardsService
{
    bool IsLeaderboardsServiceLoaded { get; }

    void ReportScore(string id, long score, Action<bool>? callback);

    void LoadScores(string id, Action<LeaderboardVO?> callback, int start, int count, bool friendsOnly);
}
