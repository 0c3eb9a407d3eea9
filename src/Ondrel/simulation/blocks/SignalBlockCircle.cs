namespace Ondrel.Simulation;

/// <summary>A circular block. Only its rim stops a line, so elements inside it can still be linked to each other.</summary>
public sealed class SignalBlockCircle : AbstractSignalBlock
{
    public float radius { get; set; } = DefaultRadius;
    public float blockRadius => radius;

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["radius"] = radius };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        radius = node.Float("radius");
    }

    protected override bool TestShape(Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display) =>
        UtilsMath.CircleIntersection(
            signalStart, signalEnd, ToInterface(transform.Position, display), display?.GetGUILength(radius, false) ?? radius, out blockPoint);
}
