namespace Ondrel.Display;

/// <summary>Turns its object steadily about one of its own axes.</summary>
public sealed class RotationScript : Component
{
    /// <summary>Seconds to a turn.</summary>
    public float timeToRotate { get; init; } = 90;

    public Vector3 axis { get; init; } = Vector3.UnitY;

    protected override void OnUpdate() => Owner.Rotate(axis, 360 / timeToRotate * Time.Delta);
}
