namespace Pemvar.Services;

/// <summary>The platform's achievements. Progress runs from 0 to 1.</summary>
public interface IAchievementsService
{
    bool IsAchievementsServiceLoaded { get; }

    bool HasAchievementBanner { get; }

    void ReportAchievement(string id, float progress, Action<bool>? callback);

    void LoadAchievements(Action<AchievementVO[]?> callback);
}
