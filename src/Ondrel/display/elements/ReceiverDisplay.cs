/*
 * Takes its fill from the shared cube display and replaces the drop radius and the hit test with
 * ones that suit a square halo.
 */
namespace Ondrel.Display;

/// <summary>A receiver: cubes in a square.</summary>
public sealed class ReceiverDisplay() : AbstractCubesDisplay(isSquare: true)
{
    protected override ElementGroup BurstGroup => _receiver.receiverGroup;

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        dropRadius = GameDefs.kHaloRadiusSquareW;
    }

    public override void UpdateDisplay(StateTable props, bool prewarm) => ShowReceived(props, prewarm, fillHaloAtOnce: prewarm);

    public override bool HitTestLine(Vector3 start, Vector3 end, out Vector3 hitPoint, bool receiving)
    {
        // The radius reaches to the corners, so the side is the radius times the root of 2: 100
        // gives about 141.
        var side = gameDisplay.GetGUILength(GameDefs.kHaloRadiusSquareW, false) * MathF.Sqrt(2);
        return UtilsMath.RectIntersection(start, end, Rect.Around(BackPosition.XY(), new Vector2(side)), out hitPoint);
    }
}
