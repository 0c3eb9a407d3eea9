namespace Pemvar.Services;

/// <summary>The top of a leaderboard, and the player's own line wherever that stands.</summary>
public sealed class LeaderboardVO(LeaderboardType type)
{
    public LeaderboardEntryVO? playerScore { get; private set; }
    public bool HasPlayerEntry => playerScore is not null;
    public List<LeaderboardEntryVO> entries { get; } = [];
    public LeaderboardType type { get; } = type;

    /// <summary>A score without a rank is left out.</summary>
    public void AddScore(int rank, long score, string userName, bool isFriend, bool isPlayer)
    {
        if (rank <= 0)
            return;
        entries.Add(new LeaderboardEntryVO(rank, score, userName, isFriend, isPlayer));
        if (isPlayer)
            playerScore = entries[^1];
    }

    public void AddPlayerScore(int rank, long score, string userName) =>
        playerScore = new LeaderboardEntryVO(rank, score, userName, isFriend: false, isPlayer: true);
}
