/*
 * Carries the board's lock flag and hands positions and lengths back unchanged.
 */
namespace Ondrel.Display;

// PENDING
public sealed class GameDisplay : Component
{
    public bool IsLocked { get; set; }

    public Vector3 GetGUIPosition(Vector3 position, bool front) => position;

    public float GetGUILength(float length, bool front) => length;
}
