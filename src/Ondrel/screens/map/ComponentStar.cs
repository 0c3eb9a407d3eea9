namespace Ondrel.Screens;

/// <summary>A star that turns slowly where it stands.</summary>
public sealed class ComponentStar : Component
{
    /// <summary>Degrees a second.</summary>
    public float spinSpeed { get; set; } = 20;

    protected override void OnUpdate() => Owner.RotateInWorld(Vector3.UnitY, spinSpeed * Time.Delta);
}
