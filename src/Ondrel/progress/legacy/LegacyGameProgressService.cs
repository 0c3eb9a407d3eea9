/*
 * Load builds a progress record from the settings keys and hands it to Adopt, and Save writes the
 * fields of _progress back under the same keys. Lists and the play counts pass through UtilsPrefs,
 * so both directions must keep to its text format.
 */
namespace Ondrel.Model.Services;

/// <summary>Progress as versions up to 1.3 stored it, in five keys of the settings store.</summary>
public sealed class LegacyGameProgressService : AbstractGameProgressService
{
    public override void Load(Action<bool>? callback)
    {
        // The three lists have the same type, so a swapped pair would still compile and put
        // progress in the wrong field.
        Adopt(new GameProgressVO(
            Settings.GetInt(ApplicationDefs.KEY_LAST_PLAYED),
            ReadList(ApplicationDefs.KEY_SHAPES),
            ReadList(ApplicationDefs.KEY_LEVELS_COMPLETE),
            ReadList(ApplicationDefs.KEY_OBJECTIVES),
            UtilsPrefs.DeserializeDictionary<int, int>(Settings.GetString(ApplicationDefs.KEY_LEVELS_PLAYED))));
        // Success is reported even if UtilsPrefs skipped pieces, since it gives no sign of that.
        callback?.Invoke(true);
    }

    public override void Syncronise(Action<bool> callback) => callback(true);

    public override void Save()
    {
        Settings.SetInt(ApplicationDefs.KEY_LAST_PLAYED, _progress.lastPlayed);
        Settings.SetString(ApplicationDefs.KEY_SHAPES, UtilsPrefs.SerializeList(_progress.seenShapes));
        Settings.SetString(ApplicationDefs.KEY_LEVELS_COMPLETE, UtilsPrefs.SerializeList(_progress.completed));
        Settings.SetString(ApplicationDefs.KEY_OBJECTIVES, UtilsPrefs.SerializeList(_progress.objectives));
        Settings.SetString(ApplicationDefs.KEY_LEVELS_PLAYED, UtilsPrefs.SerializeDictionary(_progress.playCount));
        Settings.Save();
    }

    public GameProgressVO GetGameProgress() => new(_progress.lastPlayed, _progress.seenShapes, _progress.completed, _progress.objectives, _progress.playCount);

    private static List<int> ReadList(string key) => UtilsPrefs.DeserializeList<int>(Settings.GetString(key));
}
