namespace Ondrel.Core;

// PENDING
public sealed class WorldVO
{
    public int id { get; init; }
    public string name { get; init; } = "";
}
