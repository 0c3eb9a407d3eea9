namespace Ondrel.Core;

// PENDING
public sealed class WorldVO
{
    public int id { get; init; }
    public int starsToUnlock { get; init; }
    public string name { get; init; } = "";
    public string? shapeName { get; init; }
    public int[] levels { get; init; } = [];
}
