namespace Ondrel.Stage;

/// <summary>
/// Draws two bodies together when they are more than its distance apart, and lets them come as close as they like.
/// It gives a little, so that a chain stretched between two held ends rings like a string instead of fighting itself.
/// </summary>
public sealed class DistanceJoint(Body first, Body second) : Component
{
    private const float Stiffness = 70_000;

    /// <summary>Resists one body moving against the other, which stills small shivers at once and leaves the broad swing.</summary>
    private const float Friction = 190;

    public float Distance { get; set; }

    internal void Pull()
    {
        var span = second.Position - first.Position;
        var length = span.Length();
        var force = (second.Velocity - first.Velocity) * Friction;
        if (length > Distance)
            force += span * (Stiffness * (length - Distance) / length);
        first.Force += force;
        second.Force -= force;
    }

    protected override void OnEnable() => Physics.Joints.Add(this);

    protected override void OnDisable() => Physics.Joints.Remove(this);
}
