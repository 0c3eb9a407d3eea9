/*
 * Answers from the progress service that Load puts in _progress, either by passing the question on
 * or by working the answer out at each call. Nothing derived is kept here, so stars and unlocks
 * follow a newly recorded completion at once. Load has to come first, as _progress is null until
 * then.
 */
namespace Ondrel.Progress;

// The questions about progress, and the rules that are never stored: stars and unlocks.
public static partial class PlayerController
{
    /// <summary>
    /// The key's presence is what counts, not its value, so switching the cheat off means deleting
    /// the key, as Reset does.
    /// </summary>
    public static bool IsCheatAllUnlocked => Settings.Has(ApplicationDefs.KEY_CHEAT_UNLOCK_ALL);

    /// <summary>
    /// A negative id stands for no level played; 0 is a valid id.
    /// </summary>
    public static LevelVO? lastPlayed => _progress.GetLastPlayed() is >= 0 and var id ? DataController.GetLevelForID(id) : null;

    public static bool IsFirstTimePlay => _progress.IsFirstTimePlay();

    public static bool IsLevelComplete(LevelVO level) => _progress.IsLevelComplete(level);

    public static bool IsObjectiveComplete(ObjectiveVO objective) => _progress.IsObjectiveComplete(objective);

    public static bool IsLevelPlayed(LevelVO level) => _progress.IsLevelPlayed(level);

    public static bool IsWorldPlayed(WorldVO world) => _progress.IsWorldPlayed(world);

    public static bool IsWorldComplete(WorldVO world) => _progress.IsWorldComplete(world);

    public static bool IsWorldFullyComplete(WorldVO world) =>
        FindLevels(world.levels).All(level => IsLevelComplete(level) && level.objectives.All(IsObjectiveComplete));

    public static bool HasSeenShape(int worldID) => IsCheatAllUnlocked || _progress.HasSeenShape(worldID);

    public static int GetPlayCount(LevelVO level) => _progress.GetPlayCount(level);

    public static int GetLevelCompleteCount() => _progress.GetLevelCompleteCount();

    public static int GetObjectiveCompleteCount() => _progress.GetObjectiveCompleteCount();

    public static int GetObjectiveCompleteCount(LevelVO level) => level.objectives.Count(IsObjectiveComplete);

    /// <summary>Stands at -1 until the first level is complete, which keeps even a free world locked.</summary>
    public static int GetStars() => Math.Min(_progress.GetTotalStars(), DataController.GetTotalStars());

    /// <summary>
    /// One star for the level and one for each completed objective: a complete level with two of
    /// its three objectives done gives 3.
    /// </summary>
    public static int GetStars(LevelVO level) => (IsLevelComplete(level) ? 1 : 0) + GetObjectiveCompleteCount(level);

    public static int GetStars(WorldVO world) => FindLevels(world.levels).Sum(GetStars);

    public static bool IsWorldUnlocked(WorldVO world) => IsCheatAllUnlocked || GetStars() >= world.starsToUnlock;

    public static bool IsLevelUnlocked(LevelVO level)
    {
        if (IsCheatAllUnlocked)
            return true;
        // One completed predecessor is enough. The count is taken on the raw ids, so a level whose
        // listed predecessors cannot be found stays locked instead of passing for a starting
        // level.
        var previous = level.GetPrevLevels();
        return IsWorldUnlocked(DataController.GetWorldForID(level.worldID)) && (previous.Count == 0 || FindLevels(previous).Any(IsLevelComplete));
    }

    /// <summary>
    /// The first locked world in index order, or null when all are open. CompleteLevel asks before
    /// recording and tests the same world again afterwards.
    /// </summary>
    public static WorldVO? GetLockedWorld() =>
        Enumerable.Range(0, DataController.GetNumOfWorlds()).Select(DataController.GetWorldAt).FirstOrDefault(world => !IsWorldUnlocked(world));

    public static List<LevelVO> GetLockedNextLevels(LevelVO level) => [.. FindLevels(level.next).Where(next => !IsLevelUnlocked(next))];

    /// <summary>
    /// Ids with no matching level are dropped, since OfType passes over nulls.
    /// </summary>
    internal static IEnumerable<LevelVO> FindLevels(IEnumerable<int> ids) => ids.Select(DataController.GetLevelForID).OfType<LevelVO>();
}
