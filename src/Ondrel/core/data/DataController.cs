namespace Ondrel.Core;

// PENDING
public sealed class DataController : Component
{
    public static void SetupController() { }
    public static int GetNumOfWorlds() => 0;
    public static int GetNumOfLevels() => 0;
    public static int GetTotalStars() => 0;
    public static WorldVO GetWorldAt(int index) => new();
    public static WorldVO GetWorldForID(int id) => new();
    public static LevelVO GetLevelAt(int index) => new();
    public static LevelVO? GetLevelForID(int id) => null;
}
