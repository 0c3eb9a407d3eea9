/*
 * Answers every query and makes every update on one record in memory, `_progress`, and leaves
 * loading, synchronising and saving to the subclass. An update changes only that record, so it is
 * lost unless Save follows. A subclass hands over a record it has read through Adopt, which swaps
 * the whole object, so a reference to the earlier record goes stale.
 */
namespace Ondrel.Model.Services;

/// <summary>The queries and updates of a progress record, which are the same in whichever format it is stored.</summary>
public abstract class AbstractGameProgressService : IGameProgressService
{
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Starts as an empty record, so queries work before a load and answer as for a new player;
    /// IsLoaded tells the two cases apart.
    /// </summary>
    protected GameProgressVO _progress { get; private set; } = new();

    /// <summary>
    /// Goes through Adopt, so IsLoaded becomes true although nothing was read. The stored copy
    /// stays as it was until Save.
    /// </summary>
    public void Reset() => Adopt(new GameProgressVO());

    public abstract void Load(Action<bool>? callback);

    public abstract void Syncronise(Action<bool> callback);

    public abstract void Save();

    public int GetLastPlayed() => _progress.lastPlayed;

    public int GetPlayCount(LevelVO level) => _progress.GetPlayCount(level.id);

    public int GetLevelCompleteCount() => _progress.completed.Count;

    public int GetObjectiveCompleteCount() => _progress.objectives.Count;

    /// <summary>The introductory level earns no star, so a fresh record stands at -1.</summary>
    public int GetTotalStars() => GetLevelCompleteCount() + GetObjectiveCompleteCount() - 1;

    public bool IsFirstTimePlay() => _progress.completed.Count == 0;

    public bool IsObjectiveComplete(ObjectiveVO objective) => _progress.objectives.Contains(objective.id);

    public bool IsLevelPlayed(LevelVO level) => GetPlayCount(level) > 0;

    public bool IsLevelComplete(LevelVO level) => _progress.completed.Contains(level.id);

    public bool IsWorldPlayed(WorldVO world) => world.levels.Any(id => _progress.GetPlayCount(id) > 0);

    /// <summary>
    /// A world without levels counts as complete, because All is true for an empty sequence.
    /// </summary>
    public bool IsWorldComplete(WorldVO world) => world.levels.All(_progress.completed.Contains);

    public bool HasSeenShape(int worldID) => _progress.seenShapes.Contains(worldID);

    public void SeenShape(int worldID) => _progress.seenShapes.Add(worldID);

    public void PlayLevel(LevelVO level)
    {
        _progress.lastPlayed = level.id;
        _progress.SetPlayCount(level.id, GetPlayCount(level) + 1);
    }

    public void CompleteLevel(LevelVO level)
    {
        // GetTotalStars counts the entries of this list, so adding an id twice would give a second
        // star for one level.
        if (!IsLevelComplete(level))
            _progress.completed.Add(level.id);
    }

    public void CompleteObjective(ObjectiveVO objective)
    {
        if (!IsObjectiveComplete(objective))
            _progress.objectives.Add(objective.id);
    }

    protected void Adopt(GameProgressVO record) => (_progress, IsLoaded) = (record, true);
}
