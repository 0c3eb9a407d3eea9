/*
 * Lets callers ask about progress by level, world or objective without knowing how the record is
 * stored. Load and Syncronise report through a callback, so a caller should go on from there
 * rather than read the record straight after the call.
 */
namespace Ondrel.Model.Services;

/// <summary>Answers questions about a progress record and changes it. No change is saved until <see cref="Save"/>.</summary>
public interface IGameProgressService
{
    bool IsLoaded { get; }

    void Reset();
    /// <summary>
    /// The callback may be null here, whereas Syncronise requires one.
    /// </summary>
    void Load(Action<bool>? callback);
    void Syncronise(Action<bool> callback);
    void Save();

    int GetLastPlayed();
    int GetPlayCount(LevelVO level);
    int GetLevelCompleteCount();
    int GetObjectiveCompleteCount();
    int GetTotalStars();
    bool IsFirstTimePlay();
    bool IsObjectiveComplete(ObjectiveVO objective);
    bool IsLevelPlayed(LevelVO level);
    bool IsLevelComplete(LevelVO level);
    bool IsWorldPlayed(WorldVO world);
    bool IsWorldComplete(WorldVO world);
    bool HasSeenShape(int worldID);

    void SeenShape(int worldID);
    void PlayLevel(LevelVO level);
    void CompleteLevel(LevelVO level);
    void CompleteObjective(ObjectiveVO objective);
}
