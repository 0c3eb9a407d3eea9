namespace Ondrel.Progress;

// PENDING
public static class PlayerController
{
    public static bool IsWorldUnlocked(WorldVO world) => true;
}
