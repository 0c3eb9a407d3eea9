namespace Ondrel.Stage;

/// <summary>Moves the bodies. It keeps pace with the frames, not the fixed steps, so that a rope never lags the pointer unevenly.</summary>
internal static class Physics
{
    /// <summary>Well under the step at which a chain of joints would gain energy.</summary>
    private const float LongestStep = 1f / 800;

    private static readonly Vector2 Gravity = new(0, -9.81f);

    public static List<Body> Bodies { get; } = [];
    public static List<DistanceJoint> Joints { get; } = [];

    public static void Advance(float seconds)
    {
        var steps = (int)MathF.Ceiling(seconds / LongestStep);
        for (var i = 0; i < steps; i++)
            Step(seconds / steps);
    }

    private static void Step(float seconds)
    {
        foreach (var joint in Joints)
            joint.Pull();
        foreach (var body in Bodies)
        {
            body.AddImpulse((body.Force + Gravity * body.GravityScale) * seconds);
            body.Force = Vector2.Zero;
            body.Position += body.Velocity * seconds;
        }
    }
}
