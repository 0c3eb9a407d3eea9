/*
 * Parses the content files into static tables that are queried by id or by index. SetupController
 * fills them all, on waking or when a world, signal type or signal frame is asked for by id while
 * its table is null; the level and index lookups load nothing themselves. Levels are read in file
 * order and then linked to one another, and the choice between the two level maps is stored so
 * that it holds on later runs.
 */
namespace Ondrel.Core;

/// <summary>The read-only content tables: worlds, levels, objectives, element templates and the looks of signals.</summary>
public sealed class DataController : Component
{
    public const string kLevelStructure = "levelStructure";

    /// <summary>The map of players whose older save had finished the last level.</summary>
    public const string kLevelStructure2 = "levelStructure2";

    internal const int LastLevelID = 90;

    private static List<WorldVO> _worlds = [];
    private static Dictionary<int, WorldVO>? _worldLookup;
    private static List<LevelVO> _levels = [];
    private static Dictionary<int, LevelVO> _levelLookup = [];
    private static List<ObjectiveVO> _objectives = [];
    private static Dictionary<string, SignalTypeVO>? _signalTypes;
    private static Dictionary<int, SignalFrameVO>? _signalFrames;

    /// <summary>The template name of each element type.</summary>
    public static Dictionary<string, string> resourceLookup { get; private set; } = [];

    public static void SetupController()
    {
        resourceLookup = LoadElementTemplates();
        LoadLevelData(ChooseLevelStructure());
        _signalFrames = LoadTable("signalFrames", "id", node => new SignalFrameVO(node), node => node.Int("id"));
        _signalTypes = LoadTable("signalTypes", "type", node => new SignalTypeVO(node), node => node.Text("type"));
    }

    public static void LoadLevelData(string file)
    {
        (_worlds, _worldLookup, _levels, _levelLookup, _objectives) = ([], [], [], [], []);
        foreach (var worldNode in LoadXMLResource(ResourceDefs.kData + file).Records(allowComments: true))
        {
            var world = new WorldVO(worldNode);
            worldNode.AddTo(_worldLookup, "id", world.id, world);
            _worlds.Add(world);
            foreach (var levelNode in worldNode.Records(allowComments: true))
            {
                // The count before the level is appended is its index: 0 for the first, 1 for the
                // second.
                var level = new LevelVO(levelNode, world.id) { worldIndex = world.levels.Length };
                // One lookup serves all the worlds, so a level id may occur only once in the whole
                // file.
                levelNode.AddTo(_levelLookup, "id", level.id, level);
                _levels.Add(level);
                _objectives.AddRange(level.objectives);
                world.levels = [.. world.levels, level.id];
            }
        }

        // Linking waits until the levels are all read, since next may name one further down. If
        // level 3 lists 4 and 5 and there is no 5, GetNextLevels of 3 gives only 4, and
        // GetPrevLevels of 4 includes 3.
        foreach (var level in _levels)
        {
            foreach (var next in level.next.Select(GetLevelForID))
            {
                level.AddNextLevel(next);
                next?.AddPrevLevel(level);
            }
        }
    }

    public static ContentNode LoadXMLResource(string path) => ContentNode.Parse(Resources.LoadText(path), path + ".xml");

    public static LevelVO? GetLevelForID(int id) => _levelLookup.GetValueOrDefault(id);

    /// <summary>
    /// An index out of range gives the nearest end: with 10 levels, -1 gives the first and 12 the
    /// last. An empty list throws.
    /// </summary>
    public static LevelVO GetLevelAt(int index) => _levels[Math.Clamp(index, 0, _levels.Count - 1)];

    public static int GetNumOfLevels() => _levels.Count;

    /// <summary>The level's position in the world, or -1.</summary>
    public static int GetLevelIndex(int levelID, int worldID) => Array.IndexOf(_worlds[GetWorldIndex(worldID)].levels, levelID);

    /// <summary>An unknown id gets a new, empty world.</summary>
    public static WorldVO GetWorldForID(int id)
    {
        if (_worldLookup is null)
            SetupController();
        // The new world is not entered in the tables, so GetWorldIndex throws for its id.
        return _worldLookup!.GetValueOrDefault(id) ?? new WorldVO(id, "[Test World]");
    }

    public static WorldVO GetWorldAt(int index) => _worlds[Math.Clamp(index, 0, _worlds.Count - 1)];

    public static int GetWorldIndex(int id) => _worlds.IndexOf(_worldLookup![id]);

    public static int GetNumOfWorlds() => _worlds.Count;

    /// <summary>
    /// Null after the last world, and also for a world not in the list: IndexOf then gives -1,
    /// which fails the pattern instead of leading on to world 0.
    /// </summary>
    public static WorldVO? GetNextWorld(WorldVO world) => _worlds.IndexOf(world) is >= 0 and var index ? _worlds.ElementAtOrDefault(index + 1) : null;

    /// <summary>The introductory level earns no star.</summary>
    public static int GetTotalStars() => _objectives.Count + _levels.Count - 1;

    public static SignalTypeVO? GetSignalForType(string type)
    {
        // If this one table is null, all of them are read anew, so worlds and levels fetched
        // earlier are no longer the ones in the tables.
        if (_signalTypes is null)
            SetupController();
        return _signalTypes!.GetValueOrDefault(type);
    }

    public static SignalFrameVO? GetSignalFrame(int id)
    {
        if (_signalFrames is null)
            SetupController();
        return _signalFrames!.GetValueOrDefault(id);
    }

    internal static Dictionary<string, string> LoadElementTemplates() =>
        LoadTable("elementPrefabs", "type", node => node.Text("resource"), node => node.Text("type"));

    internal static void ResetStatics()
    {
        (_worlds, _levels, _levelLookup, _objectives, resourceLookup) = ([], [], [], [], []);
        (_worldLookup, _signalTypes, _signalFrames) = (null, null, null);
    }

    protected override void OnWake() => SetupController();

    private static Dictionary<TKey, TValue> LoadTable<TKey, TValue>(
        string file, string keyName, Func<ContentNode, TValue> readValue, Func<ContentNode, TKey> readKey) where TKey : notnull
    {
        var table = new Dictionary<TKey, TValue>();
        // Comments between the records are an error in these files, and a repeated key throws with
        // keyName in the message.
        foreach (var node in LoadXMLResource(ResourceDefs.kData + file).Records())
            node.AddTo(table, keyName, readKey(node), readValue(node));
        return table;
    }

    /// <summary>The stored name becomes part of a path, so nothing but the two known names is believed.</summary>
    private static string ChooseLevelStructure()
    {
        if (Settings.GetString(ApplicationDefs.KEY_LEVEL_STRUCTURE) is (kLevelStructure or kLevelStructure2) and var stored)
            return stored;

        var completed = UtilsPrefs.DeserializeList<int>(Settings.GetString(ApplicationDefs.KEY_LEVELS_COMPLETE));
        var chosen = completed.Contains(LastLevelID) ? kLevelStructure2 : kLevelStructure;
        // Once stored, the choice stands: a player who finishes level 90 later stays on the first
        // map. ApplicationController calls Settings.Save after progress has loaded.
        Settings.SetString(ApplicationDefs.KEY_LEVEL_STRUCTURE, chosen);
        return chosen;
    }
}
