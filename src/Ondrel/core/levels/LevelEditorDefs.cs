/*
 * Fixes the paths and names of level authoring, and the format version that LevelSerialiser
 * writes.
 */
namespace Ondrel.Core;

/// <summary>The constants of level authoring.</summary>
public static class LevelEditorDefs
{
    /// <summary>
    /// Must stay above 1, or LevelSerialiser.Decode converts saved positions as interface
    /// coordinates.
    /// </summary>
    public const string kVersion = "1.1";
    public const string kLevelLocation = "/Resources/Data/Levels";
    public const string kElementPrefabs = "/Resources/Data/elementPrefabs.xml";
    public const string kSessionIDStore = "/Resources/Data/sessionIDStore.txt";
    public const string kLevelEditorScene = "SceneLevelEditor";
}
