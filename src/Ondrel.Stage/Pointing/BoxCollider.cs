namespace Ondrel.Stage;

/// <summary>A box in its object's x-y plane that the pointer can be tested against.</summary>
public sealed class BoxCollider(float width, float height) : Component
{
    public Vector2 Size { get; set; } = new(width, height);

    public Vector2 Centre { get; set; }

    public Rect WorldBounds => Rect.Around(Centre, Size).Transformed(Owner.LocalToWorld);

    /// <summary>Whether a camera's ray through a screen point hits the box. A disabled or inactive collider is never hit.</summary>
    public bool IsHit(Camera camera, Vector2 screenPoint)
    {
        var point = camera.ScreenToWorld(screenPoint).XY();
        return IsLive && WorldBounds.Contains(point) && ClipArea.Around(Owner)?.Contains(point) != false;
    }
}
