namespace Pemvar.Services;

/// <summary>Whose scores a leaderboard lists.</summary>
public enum LeaderboardType
{
    Global,
    Friends,
}
