namespace Ondrel.Stage;

/// <summary>A point of mass 1 in the x-y plane. It never sleeps, collides with nothing, and only its joints slow it down.</summary>
public sealed class Body : Component
{
    public Vector2 Position { get; set; }
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1;

    /// <summary>It goes only where it is put.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>What its joints ask of it in this step.</summary>
    internal Vector2 Force { get; set; }

    public void AddImpulse(Vector2 impulse)
    {
        if (!IsKinematic)
            Velocity += impulse;
    }

    protected override void OnEnable() => Physics.Bodies.Add(this);

    protected override void OnDisable() => Physics.Bodies.Remove(this);
}
