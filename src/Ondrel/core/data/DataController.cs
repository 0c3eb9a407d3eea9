namespace Ondrel.Core;

// PENDING
public sealed class DataController : Component
{
    public static int GetNumOfWorlds() => 0;

    public static WorldVO GetWorldAt(int index) => new();
}
