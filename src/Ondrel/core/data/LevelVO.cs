namespace Ondrel.Core;

// PENDING
public sealed class LevelVO
{
    public int id { get; init; }
    public int worldID { get; init; }
    public string name { get; init; } = "";
    public ObjectiveVO[] objectives { get; init; } = [];
    public int[] next { get; init; } = [];

    public IReadOnlyList<int> GetPrevLevels() => [];
}
