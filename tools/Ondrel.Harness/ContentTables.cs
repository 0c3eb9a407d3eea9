namespace Ondrel.Harness;

/// <summary>The loaded content tables, as lists.</summary>
public static class ContentTables
{
    /// <summary>In file order, so the introduction comes first.</summary>
    public static List<LevelVO> Levels => [.. Enumerable.Range(0, DataController.GetNumOfLevels()).Select(DataController.GetLevelAt)];
}
