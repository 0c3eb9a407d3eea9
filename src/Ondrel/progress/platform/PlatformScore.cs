namespace Ondrel.Progress;

/// <summary>A score as the game services hold it.</summary>
public sealed record PlatformScore(int Rank, long Value, string UserId, string UserName);
