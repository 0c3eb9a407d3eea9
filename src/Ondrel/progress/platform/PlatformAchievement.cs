namespace Ondrel.Progress;

/// <summary>An achievement as the game services hold it.</summary>
public sealed record PlatformAchievement(string Id, double Percent);
