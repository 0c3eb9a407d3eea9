namespace Ondrel.Stage;

/// <summary>
/// Takes the presses that land on its object's collider, so that no button below gets them.
/// What is on top goes by the depth of the camera that draws its layer, then by the smaller z.
/// </summary>
public class PressBlocker : Component
{
    private static readonly List<PressBlocker> Live = [];

    /// <summary>The button or blocker that a press at this screen point would reach.</summary>
    public static PressBlocker? At(Vector2 screenPoint)
    {
        (PressBlocker? Target, (float, float) Rank) top = default;
        foreach (var candidate in Live)
        {
            if (Camera.For(candidate.Owner.Layer) is not { } camera || candidate.Owner.TryGet<BoxCollider>()?.IsHit(camera, screenPoint) != true)
                continue;
            var rank = (camera.Depth, -candidate.Owner.Position.Z);
            if (top.Target is null || rank.CompareTo(top.Rank) >= 0)
                top = (candidate, rank);
        }
        return top.Target;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
