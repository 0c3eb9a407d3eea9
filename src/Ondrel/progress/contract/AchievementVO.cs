namespace Pemvar.Services;

/// <summary>An achievement and how far it has come, from 0 to 1.</summary>
public sealed record AchievementVO(string id, float progress);
