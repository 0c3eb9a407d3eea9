/*
 * Blocks along one segment: Deserialize fills the two ends, and TestShape converts them into the
 * drag line's space before intersecting the two.
 */
namespace Ondrel.Simulation;

/// <summary>A straight block. Its ends are board positions, whatever the element's own position.</summary>
public sealed class SignalBlock : AbstractSignalBlock
{
    public Vector2 start { get; set; }
    public Vector2 end { get; set; }

    /// <summary>
    /// The base's entries are copied in first, which keeps blockGroup ahead of the four coordinates
    /// in the written order.
    /// </summary>
    public override OrderedDictionary<string, object> Serialize() =>
        new(base.Serialize()) { ["sx"] = start.X, ["sy"] = start.Y, ["ex"] = end.X, ["ey"] = end.Y };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        start = new Vector2(node.Float("sx"), node.Float("sy"));
        end = new Vector2(node.Float("ex"), node.Float("ey"));
    }

    protected override bool TestShape(Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display) =>
        UtilsMath.LineIntersection(
            ToInterface(new Vector3(start, 0), display), ToInterface(new Vector3(end, 0), display), signalStart, signalEnd, out blockPoint);
}
