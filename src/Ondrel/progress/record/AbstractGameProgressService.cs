namespace Ondrel.Model.Services;

/// <summary>The queries and updates of a progress record, which are the same in whichever format it is stored.</summary>
public abstract class AbstractGameProgressService : IGameProgressService
{
    public bool IsLoaded { get; private set; }

    protected GameProgressVO Record { get; private set; } = new();

    public void Reset() => Adopt(new GameProgressVO());

    public abstract void Load(Action<bool>? callback);

    public abstract void Syncronise(Action<bool> callback);

    public abstract void Save();

    public int GetLastPlayed() => Record.lastPlayed;

    public int GetPlayCount(LevelVO level) => Record.GetPlayCount(level.id);

    public int GetLevelCompleteCount() => Record.completed.Count;

    public int GetObjectiveCompleteCount() => Record.objectives.Count;

    /// <summary>The introductory level earns no star, so a fresh record stands at -1.</summary>
    public int GetTotalStars() => GetLevelCompleteCount() + GetObjectiveCompleteCount() - 1;

    public bool IsFirstTimePlay() => Record.completed.Count == 0;

    public bool IsObjectiveComplete(ObjectiveVO objective) => Record.objectives.Contains(objective.id);

    public bool IsLevelPlayed(LevelVO level) => GetPlayCount(level) > 0;

    public bool IsLevelComplete(LevelVO level) => Record.completed.Contains(level.id);

    public bool IsWorldPlayed(WorldVO world) => world.levels.Any(id => Record.GetPlayCount(id) > 0);

    public bool IsWorldComplete(WorldVO world) => world.levels.All(Record.completed.Contains);

    public bool HasSeenShape(int worldID) => Record.seenShapes.Contains(worldID);

    public void SeenShape(int worldID) => Record.seenShapes.Add(worldID);

    public void PlayLevel(LevelVO level)
    {
        Record.lastPlayed = level.id;
        Record.SetPlayCount(level.id, GetPlayCount(level) + 1);
    }

    public void CompleteLevel(LevelVO level)
    {
        if (!IsLevelComplete(level))
            Record.completed.Add(level.id);
    }

    public void CompleteObjective(ObjectiveVO objective)
    {
        if (!IsObjectiveComplete(objective))
            Record.objectives.Add(objective.id);
    }

    protected void Adopt(GameProgressVO record) => (Record, IsLoaded) = (record, true);
}
