namespace Ondrel.Simulation;

/// <summary>A hexagonal block, flat at the top or (flipped) pointed. The element's rotation and scale do not apply.</summary>
public sealed class SignalBlockHexagon : AbstractSignalBlock
{
    private const int Corners = 6;

    public float radius { get; set; } = DefaultRadius;
    public bool flip { get; set; }
    public float blockRadius => radius;

    /// <summary>The corners, counter-clockwise, as offsets from the element's position.</summary>
    public Vector3[] points { get; } = new Vector3[Corners];

    public override void Setup(GameEngine engine)
    {
        SetupPoints();
        base.Setup(engine);
    }

    public void SetupPoints()
    {
        for (var i = 0; i < Corners; i++)
            points[i] = radius * Maths.Direction((flip ? 90 : 0) + 360 / Corners * i);
    }

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["radius"] = radius, ["flip"] = flip };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        radius = node.Float("radius");
        flip = node.Has("flip") && node.Bool("flip");
    }

    /// <summary>Reports the first edge in corner order that the line meets, which need not be the nearest.</summary>
    protected override bool TestShape(Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display)
    {
        for (var i = 0; i < Corners; i++)
        {
            var first = ToInterface(transform.Position + points[i], display);
            var second = ToInterface(transform.Position + points[(i + 1) % Corners], display);
            if (UtilsMath.LineIntersection(signalStart, signalEnd, first, second, out blockPoint))
                return true;
        }
        blockPoint = signalEnd;
        return false;
    }
}
