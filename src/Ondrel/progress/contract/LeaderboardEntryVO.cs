namespace Pemvar.Services;

/// <summary>One line of a leaderboard.</summary>
public sealed record LeaderboardEntryVO(int rank, long score, string userName, bool isFriend, bool isPlayer);
