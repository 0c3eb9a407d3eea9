namespace Ondrel.Stage;

/// <summary>A window on the objects below it in the tree: they are neither drawn nor pressed outside its box.</summary>
/// <param name="subject">The object that is clipped, with all below it; by default its own.</param>
public sealed class ClipArea(float width, float height, SceneObject? subject = null) : Component
{
    private static readonly List<ClipArea> Live = [];

    public Vector2 Size { get; set; } = new(width, height);

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    private SceneObject Subject => subject ?? Owner;

    /// <summary>The world rectangle of the nearest area that clips an object.</summary>
    internal static Rect? Around(SceneObject target)
    {
        for (var current = target; current is not null && Live.Count > 0; current = current.Parent)
        {
            foreach (var area in Live)
            {
                if (area.Subject == current)
                    return area.Anchor.Box(area.Size).Transformed(area.Owner.LocalToWorld);
            }
        }
        return null;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
