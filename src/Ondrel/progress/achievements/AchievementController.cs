namespace Ondrel.Progress;

/// <summary>Tests the achievements after each completion, reports them and the star total, and knows which trophies are held.</summary>
public static class AchievementController
{
    public const string kAchievement_Telegraph = "Telegraph";
    public const string kAchievement_Telephone = "Telephone";
    public const string kAchievement_Computer = "Computer";
    public const string kAchievement_Broadcast = "Broadcast";
    public const string kAchievement_Satellite = "Satellite";
    public const string kAchievement_Cellular = "Cellular";
    public const string kAchievement_Advanced = "Advanced";
    public const string kAchievement_AllStars = "AllStars";
    public const string kAchievement_AllNetworks = "AllNetworks";
    public const string kLeaderboard_Stars = "Stars";

    private static IAchievementsService? _achievementsService;
    private static ILeaderboardsService? _leaderboardsService;
    private static OfflineAchievementsService? _offlineAchievements;
    private static bool _hasAttemptedToReconnect;

    public static bool HasTrophyNetworks => IsHeld(kAchievement_AllNetworks);

    public static bool HasTrophyStars => IsHeld(kAchievement_AllStars);

    /// <summary>The achievements of worlds 1 to 7, in order.</summary>
    internal static IReadOnlyList<string> WorldAchievements { get; } =
    [
        kAchievement_Telegraph, kAchievement_Telephone, kAchievement_Computer, kAchievement_Broadcast,
        kAchievement_Satellite, kAchievement_Cellular, kAchievement_Advanced,
    ];

    public static void Connect(IProgressService progressService, IAchievementsService? achievementsService, ILeaderboardsService? leaderboardsService)
    {
        _offlineAchievements = new OfflineAchievementsService(progressService);
        (_achievementsService, _leaderboardsService) = (achievementsService, leaderboardsService);
    }

    /// <param name="worldID">The world of the level just completed. The introductory one earns no achievement.</param>
    public static void UpdateAchievements(int worldID)
    {
        if (worldID > 0)
        {
            foreach (var (index, id) in WorldAchievements.Index())
            {
                var world = DataController.GetWorldForID(index + 1);
                Report(id, world.name, world.levels.Length > 0 && PlayerController.IsWorldComplete(world));
            }
            Report(kAchievement_AllStars, "All Stars", PlayerController.GetStars() >= DataController.GetTotalStars());
            var levels = Enumerable.Range(0, DataController.GetNumOfLevels()).Select(DataController.GetLevelAt);
            Report(kAchievement_AllNetworks, "All Networks", levels.All(PlayerController.IsLevelComplete));
        }

        if (_leaderboardsService is { IsLeaderboardsServiceLoaded: true } leaderboards)
        {
            leaderboards.ReportScore(kLeaderboard_Stars, PlayerController.GetStars(), success =>
                Log.Info(success ? "Reported score successfully" : "Failed to report score"));
        }
    }

    public static void ClearAchievements() => _offlineAchievements?.Reset();

    /// <summary>Opens the platform's achievements view. Once in a run, a player who is not signed in is asked to first.</summary>
    public static void ShowAchievementsUI()
    {
        var platform = OndrelGame.Services.GameServices;
        if (_achievementsService is { IsAchievementsServiceLoaded: false } and IProgressService service && !_hasAttemptedToReconnect)
        {
            _hasAttemptedToReconnect = true;
            service.Connect(reconnect: true, success =>
            {
                if (success)
                    platform.ShowAchievements();
            });
        }
        else
        {
            platform.ShowAchievements();
        }
    }

    public static void ShowLeaderboardUI() => OndrelGame.Services.GameServices.ShowLeaderboard(kLeaderboard_Stars);

    internal static void ResetStatics() =>
        (_achievementsService, _leaderboardsService, _offlineAchievements, _hasAttemptedToReconnect) = (null, null, null, false);

    internal static bool IsHeld(string id) => _offlineAchievements?.IsComplete(id) ?? false;

    /// <summary>Progress is all or nothing.</summary>
    private static void Report(string id, string label, bool isEarned)
    {
        if (isEarned && !IsHeld(id))
            AnalyticsController.TrackAchievementComplete(label);
        var progress = isEarned ? 1 : 0;
        _offlineAchievements?.ReportAchievement(id, progress, save: true);
        if (_achievementsService is { IsAchievementsServiceLoaded: true } platform)
            platform.ReportAchievement(id, progress, null);
    }
}
