namespace Ondrel.Core;

// PENDING
public sealed class ObjectiveVO
{
    public int id { get; init; }
}
