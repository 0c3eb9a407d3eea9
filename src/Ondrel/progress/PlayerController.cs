/*
 * Owns the one progress service that the whole class works through, from loading to saving. Load
 * creates it, converts a legacy save if there is one, then loads; a failure at either step falls
 * back to the local record, and IsLoaded turns true in both cases. The changing methods pass the
 * change to the service and then call Save, except Reset, which leaves that to its caller.
 * CompleteLevel notes the state before it records anything, and derives the awards from the
 * difference.
 */
namespace Ondrel.Progress;

/// <summary>How every screen reads and changes the player's progress. Each change is saved at once.</summary>
public static partial class PlayerController
{
    private const string LastLegacyVersion = "1.3";

    private static IGameProgressService _progress = null!;

    public static bool IsLoaded { get; private set; }

    public static void Load(IProgressService service)
    {
        var progress = new GameProgressService(service);
        // Set before anything below can throw, so the queries have a service even after a failed
        // load, and it is the same one that recovery fills.
        _progress = progress;
        try
        {
            MigrateLegacySave(progress);
            progress.Load(success =>
            {
                if (success)
                    IsLoaded = true;
                else
                    RecoverFromFailedLoad(progress, "Load failed");
            });
        }
        catch (Exception failure)
        {
            Log.Exception("Failed to load game progress", failure);
            RecoverFromFailedLoad(progress, failure.Message);
        }
    }

    public static void Save()
    {
        // MigrateLegacySave reads this stamp at the next load to decide whether the save needs
        // converting.
        Settings.SetString(ApplicationDefs.KEY_APP_SAVE_VERSION, ApplicationController.kAppVersion);
        _progress.Save();
    }

    /// <summary>Forgets all progress. The caller saves.</summary>
    public static void Reset()
    {
        _progress.Reset();
        Settings.Delete(ApplicationDefs.KEY_CHEAT_UNLOCK_ALL);
        Settings.Delete(ApplicationDefs.KEY_HELP_GROUP);
        Settings.Delete(ApplicationDefs.KEY_HELP_PAGE);
        Settings.SetInt(ApplicationDefs.KEY_TOOLTIP_NOSIGNALS, 0);
        // The offline record keeps the highest progress it was ever given, so without this the
        // trophies would outlast the reset.
        AchievementController.ClearAchievements();
    }

    public static void Syncronise(Action<bool> callback) => _progress.Syncronise(callback);

    public static void PlayLevel(LevelVO level)
    {
        _progress.PlayLevel(level);
        Save();
    }

    public static void SeenShape(int worldID)
    {
        _progress.SeenShape(worldID);
        Save();
    }

    public static void UnlockAll()
    {
        // Only the flag is stored. Worlds and levels open through the queries, while completions
        // and stars stay as they were earned.
        Settings.SetInt(ApplicationDefs.KEY_CHEAT_UNLOCK_ALL, 1);
        Save();
    }

    /// <summary>Records a finished play, and writes into the result what it earned and opened.</summary>
    public static void CompleteLevel(ResultsVO results)
    {
        var level = results.level;
        var world = DataController.GetWorldForID(level.worldID);
        // Everything down to the trophies is read before recording, because the same questions
        // give other answers afterwards.
        var lockedWorld = GetLockedWorld();
        var unlockedLevels = results.complete ? GetLockedNextLevels(level) : [];
        var (wasComplete, worldWasComplete, starsBefore) = (IsLevelComplete(level), IsWorldComplete(world), GetStars());
        var (hadNetworks, hadStars) = (AchievementController.HasTrophyNetworks, AchievementController.HasTrophyStars);

        if (results.complete)
            _progress.CompleteLevel(level);
        // The filter asks just before each objective is handled, so one that is already complete
        // is neither recorded nor tracked again.
        foreach (var objective in results.completedObjectives.Where(objective => !IsObjectiveComplete(objective)))
        {
            _progress.CompleteObjective(objective);
            AnalyticsController.TrackObjectiveComplete(objective);
        }

        // Only the world that was first in line is tested, so a play reports one unlocked world at
        // most. If it needs 10 stars and the play takes the total from 9 to 11, it is the one.
        var unlockedWorld = lockedWorld is not null && IsWorldUnlocked(lockedWorld) ? lockedWorld : null;
        if (unlockedWorld is not null)
            AnalyticsController.TrackWorldUnlocked(unlockedWorld);
        if (IsWorldComplete(world) && !worldWasComplete)
            AnalyticsController.TrackWorldComplete(world);

        try
        {
            // Comes after the recording, which the achievements are judged by, and before SetData,
            // which compares the trophies. A failure is only logged, so the results are still
            // filled in and the progress is still saved.
            AchievementController.UpdateAchievements(level.worldID);
        }
        catch (Exception failure)
        {
            Log.Error("Failed to update achievements", failure);
        }

        results.SetData(
            starsBefore, GetStars(), unlockedWorld, wasComplete, unlockedLevels,
            trophyNetworks: !hadNetworks && AchievementController.HasTrophyNetworks,
            trophyStars: !hadStars && AchievementController.HasTrophyStars);
        Save();
    }

    internal static void ResetStatics() => (_progress, IsLoaded) = (null!, false);

    private static void MigrateLegacySave(GameProgressService progress)
    {
        // With no version stored, the current one is assumed, so a first run is not put through
        // the conversion on that account.
        var version = Settings.GetString(ApplicationDefs.KEY_APP_SAVE_VERSION, fallback: ApplicationController.kAppVersion);
        if (!IsLegacyVersion(version))
            return;
        Log.Info($"Migrating legacy save data from version {version} to {ApplicationController.kAppVersion}");
        var legacy = new LegacyGameProgressService();
        legacy.Load(null);
        var converted = legacy.GetGameProgress();

        // A record is here already if the version was garbled or an older build has run since, and what it holds was earned too.
        converted.Merge(LocalRecords.Load<GameProgressVO>(GameProgressService.KEY_GAME_PROGRESS));
        progress.ReplaceProgress(converted);
        // Stamped only once the converted progress is in place, so that the next start does not
        // convert again.
        Settings.SetString(ApplicationDefs.KEY_APP_SAVE_VERSION, ApplicationController.kAppVersion);
        Settings.Save();
    }

    /// <summary>A version that makes no sense is not taken for an older one.</summary>
    private static bool IsLegacyVersion(string version)
    {
        try
        {
            // The limit is inclusive: 1.3 itself is converted, 1.4 is not.
            return AppVersion.Compare(new AppVersion(version), new AppVersion(LastLegacyVersion)) <= 0;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Goes on with this machine's own copy. A fresh record would be saved over it at the first play.</summary>
    private static void RecoverFromFailedLoad(GameProgressService progress, string reason)
    {
        AnalyticsController.TrackEvent("Error", "Load", reason);
        progress.HandleProgressLoaded(LocalRecords.Load<GameProgressVO>(GameProgressService.KEY_GAME_PROGRESS));
        // Set after a failure too, since AchievementController.IsEarned answers false for as long
        // as this is false.
        IsLoaded = true;
    }
}
