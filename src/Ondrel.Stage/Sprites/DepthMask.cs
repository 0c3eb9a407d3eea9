namespace Ondrel.Stage;

/// <summary>An unseen box that hides whatever its camera would draw behind it.</summary>
public sealed class DepthMask(float width, float height) : Renderer
{
    public Vector2 Size { get; set; } = new(width, height);

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    private protected override bool IsSolid => true;

    private protected override void Draw(Batch batch, Rect? clip)
    {
        batch.Use(Material.Mask, null, clip);
        batch.AddQuad(Anchor.Box(Size), default, Color32.White, Owner.LocalToWorld);
    }
}
