namespace Ondrel.Stage;

/// <summary>Holds its object at a corner or edge of what a camera sees, keeping its depth.</summary>
public sealed class ScreenAnchor(Anchor anchor) : Component
{
    /// <summary>By default the camera that draws its layer, or else the main camera.</summary>
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Place();
        }
    }

    /// <summary>In the camera's units, design points for an interface camera, and scaled with whatever holds the object.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            Place();
        }
    }

    protected override void OnEnable() => Place();

    protected override void OnLateUpdate() => Place();

    /// <summary>Holds its object in place at once, as after a change of scale of what holds it.</summary>
    public void Place()
    {
        if (IsLive && (Camera ?? Camera.For(Owner.Layer) ?? Camera.TryMain)?.View is { } view)
            Owner.Position = new Vector3(view.Min + view.Size * anchor.Fraction() + Offset * (Owner.Parent?.Scale.XY() ?? Vector2.One), Owner.Position.Z);
    }
}
