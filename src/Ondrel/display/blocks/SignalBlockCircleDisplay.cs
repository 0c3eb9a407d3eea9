/*
 * Approximates the circle with short straight pieces, laying one rung at each point for the base
 * class to join into a strip.
 */
namespace Ondrel.Display;

/// <summary>The band of a circular block.</summary>
public sealed class SignalBlockCircleDisplay : AbstractSignalBlockDisplay
{
    private const float SegmentLength = 8;
    private const int LeastSegments = 40;

    protected override ElementGroup Group => _signalBlock.signalBlockGroup;

    private SignalBlockCircle _signalBlock => Owner.Get<SignalBlockCircle>();

    protected override void CreateOutline()
    {
        var (centre, radius) = (gameDisplay.GetGUIPosition(Owner.Position), gameDisplay.GetGUILength(_signalBlock.blockRadius));
        // A radius of 100 gives 628.3 / 8, rounded to 79 segments; a radius of 50 would give 39
        // and is raised to 40.
        var segments = Math.Max((int)MathF.Round(radius * MathF.Tau / SegmentLength), LeastSegments);
        var distance = 0f;
        // Runs one past the last segment, so that the final rung falls on the first and closes the
        // ring.
        for (var i = 0; i <= segments; i++)
        {
            var (point, next) = (PointAt(i), PointAt(i + 1));
            AddRung(point, SignalAtlas.Across(point, next) * HalfWidth, distance);
            distance += Maths.Distance2D(point, next);
        }

        Vector3 PointAt(int index) => centre + Maths.Direction(index * 360f / segments) * radius;
    }
}
