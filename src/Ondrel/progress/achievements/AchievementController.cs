/*
 * Judges achievements from the player's progress and reports them to two places: the game's
 * offline record, which alone decides what counts as held, and the platform's service, when there
 * is one and it is loaded. Connect supplies both; before it, nothing is held and reports go
 * nowhere. UpdateAchievements runs after a completion and puts each id through Report, which asks
 * IsEarned. The offline record calls back into IsKnown and IsEarned when it reads or merges stored
 * data.
 */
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
        // The id decides only whether to test, not what: a level completed in world 3 has all
        // seven worlds tested again, along with the two overall achievements.
        if (worldID > 0)
        {
            // The place in the list gives the world: index 0, Telegraph, belongs to world 1.
            // Reordering the list would hand achievements to the wrong worlds.
            foreach (var (index, id) in WorldAchievements.Index())
                Report(id, DataController.GetWorldForID(index + 1).name);
            Report(kAchievement_AllStars, "All Stars");
            Report(kAchievement_AllNetworks, "All Networks");
        }

        // Outside the check above, so stars from the introductory world are reported as well.
        if (_leaderboardsService is { IsLeaderboardsServiceLoaded: true } leaderboards)
        {
            leaderboards.ReportScore(kLeaderboard_Stars, PlayerController.GetStars(), success =>
                Log.Info(success ? "Reported score successfully" : "Failed to report score"));
        }
    }

    /// <summary>
    /// Clears the offline record only; nothing is sent to the platform.
    /// </summary>
    public static void ClearAchievements() => _offlineAchievements?.Reset();

    /// <summary>Opens the platform's achievements view. Once in a run, a player who is not signed in is asked to first.</summary>
    public static void ShowAchievementsUI()
    {
        var platform = OndrelGame.Services.GameServices;
        if (_achievementsService is { IsAchievementsServiceLoaded: false } and IProgressService service && !_hasAttemptedToReconnect)
        {
            // Set before the answer arrives, so a second press meanwhile goes straight to the
            // platform's view. If connecting fails, nothing opens this time.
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

    /// <summary>
    /// False as well while the record is missing, either before Connect or before its data has
    /// loaded.
    /// </summary>
    internal static bool IsHeld(string id) => _offlineAchievements?.IsComplete(id) ?? false;

    /// <summary>
    /// The offline record drops stored ids that fail this test, so a new achievement must be
    /// accepted here or it is lost at the next read.
    /// </summary>
    internal static bool IsKnown(string id) => id is kAchievement_AllStars or kAchievement_AllNetworks || WorldAchievements.Contains(id);

    /// <summary>Whether the player's progress, as it stands, earns the achievement.</summary>
    internal static bool IsEarned(string id)
    {
        // The record may ask during a merge, when progress is not there yet; the queries below
        // need it loaded.
        if (!PlayerController.IsLoaded)
            return false;
        if (id == kAchievement_AllStars)
            return PlayerController.GetStars() >= DataController.GetTotalStars();
        // Looks at levels alone; unfinished objectives do not count against it.
        if (id == kAchievement_AllNetworks)
            return Enumerable.Range(0, DataController.GetNumOfLevels()).Select(DataController.GetLevelAt).All(PlayerController.IsLevelComplete);
        // Without this, an unknown id would run through all seven entries below and ask for world
        // 8.
        if (!WorldAchievements.Contains(id))
            return false;
        // Counts the entries ahead of the id and adds one: Computer has two before it, which gives
        // world 3.
        var world = DataController.GetWorldForID(WorldAchievements.TakeWhile(other => other != id).Count() + 1);
        // A world with no levels never earns its achievement.
        return world.levels.Length > 0 && PlayerController.IsWorldComplete(world);
    }

    /// <summary>Progress is all or nothing.</summary>
    private static void Report(string id, string label)
    {
        var isEarned = IsEarned(id);
        // Asked before the report below, which makes the achievement held; the other way round,
        // the event would never be sent.
        if (isEarned && !IsHeld(id))
            AnalyticsController.TrackAchievementComplete(label);
        var progress = isEarned ? 1 : 0;
        // Sending 0 takes nothing away, as the record keeps the higher of the old and new values.
        _offlineAchievements?.ReportAchievement(id, progress, save: true);
        if (_achievementsService is { IsAchievementsServiceLoaded: true } platform)
            platform.ReportAchievement(id, progress, null);
    }
}
