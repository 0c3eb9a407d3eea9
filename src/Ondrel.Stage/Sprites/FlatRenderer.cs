namespace Ondrel.Stage;

/// <summary>A coloured box in its object's x-y plane: a sprite or a label.</summary>
public abstract class FlatRenderer : Renderer, ITinted
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The point of the box that sits at the object's origin.</summary>
    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    /// <summary>Before the object's scale, and without any glow.</summary>
    public abstract Vector2 Size { get; }

    public Rect LocalBounds => Anchor.Box(Size);

    public Rect WorldBounds => LocalBounds.Transformed(Owner.LocalToWorld);

    internal override bool IsVisible => Color.A > 0;
}
