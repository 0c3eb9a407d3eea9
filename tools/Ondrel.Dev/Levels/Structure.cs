/*
 * Reads both level-structure files through the game's own DataController, with a FrameLoop running
 * on the given folder just for the load. Worlds and levels are copied into arrays right after each
 * file is loaded, because the tables they come from are static and the second load uses them too.
 */
namespace Ondrel.Dev;

/// <summary>One level-structure file, as the game reads it.</summary>
public sealed record Structure(string File, WorldVO[] Worlds, LevelVO[] Levels)
{
    /// <summary>Both files, straight from a content folder.</summary>
    public static Structure[] LoadBoth(string contentFolder)
    {
        OndrelGame.Stop();
        FrameLoop.Start(new Host { Clock = new ManualClock(), ContentFolder = contentFolder });
        try
        {
            return [Load(DataController.kLevelStructure), Load(DataController.kLevelStructure2)];
        }
        finally
        {
            OndrelGame.Stop();
        }
    }

    /// <summary>
    /// Keeps the file's order, and gives an empty array for a world without levels.
    /// </summary>
    public LevelVO[] LevelsOf(WorldVO world) => Array.FindAll(Levels, level => level.worldID == world.id);

    private static Structure Load(string file)
    {
        DataController.LoadLevelData(file);
        return new Structure(
            file,
            [.. Enumerable.Range(0, DataController.GetNumOfWorlds()).Select(DataController.GetWorldAt)],
            [.. ContentTables.Levels]);
    }
}
