namespace Ondrel.Harness;

/// <summary>Where a pointer has to go to make a move, and what stops it, in game units.</summary>
public static class BoardGeometry
{
    /// <summary>The room that a move needs on either side if an ordinary hand is to make it at the first try.</summary>
    public const float Margin = 0.2f;

    private const int CircleCorners = 72;
    private const float TapStep = 0.1f;

    /// <summary>The element with a creation id, in the role it is wanted for.</summary>
    public static T Element<T>(this GameEngine engine, int creationID) where T : class =>
        engine.elements.Find(element => element.creationID == creationID) switch
        {
            T match => match,
            null => throw new InvalidOperationException($"There is no element {creationID}."),
            var other => throw new InvalidOperationException($"Element {creationID} is a {other.GetType().Name}, which cannot stand there in a move."),
        };

    public static float DropRadius(IElement element) => IsSquare(element) ? GameDefs.kHaloRadiusSquareW : GameDefs.kHaloRadiusW;

    /// <summary>A point on a signal where a tap removes it: no newer signal runs there and no element would take the press.</summary>
    public static Vector3? TapPoint(this GameEngine engine, Signal signal, float margin = Margin)
    {
        Vector3 start = signal.from.transform.Position, end = signal.to.transform.Position;
        var (middle, direction, reach) = ((start + end) / 2, (end - start).Normalised(), Maths.Distance2D(start, end) / 2 - Signal.kHitEndGap - margin);
        for (var offset = 0f; MathF.Abs(offset) < reach; offset = offset > 0 ? -offset : TapStep - offset)
        {
            if (IsFree(middle + direction * offset))
                return middle + direction * offset;
        }
        return null;

        bool IsFree(Vector3 point) =>
            !engine.signals.Exists(other => other.type != SignalType.Cell && other.creationTime > signal.creationTime
                && other.HitTestPoint(point, GameDefs.kSignalHitWidth + 2 * margin))
            && !engine.elements.Exists(element => element is IElement
                && Maths.Distance2D(element.transform.Position, point) < GameDefs.kDragRadius + margin);
    }

    /// <summary>How well a drag of one group gets from one element to another.</summary>
    public static Reach ReachOf(this GameEngine engine, ITransmitter from, IReceiver to, ElementGroup group)
    {
        Vector3 start = from.transform.Position, centre = to.transform.Position;
        var obstacles = engine.elements.Where(element =>
            element != from && element != to && (element is not AbstractSignalBlock block || block.signalBlockGroup == group));
        if (obstacles.All(obstacle => Distance(start, centre, Outline(obstacle)) >= Margin))
            return Reach.Clear;

        // A drop counts anywhere within the drop radius, so the player can aim past an obstacle that hides the centre.
        var radius = DropRadius(to);
        var lands = Ring(centre, radius).Prepend(centre).Any(aim => Maths.Distance2D(DragEnd(engine, from, group, aim), centre) <= radius + 0.02f);
        return lands ? Reach.Tight : Reach.None;
    }

    /// <summary>The edge of an element or block as a chain of points. A closed shape ends where it began.</summary>
    public static Vector3[] Outline(AbstractElement element)
    {
        var centre = element.transform.Position;
        return element switch
        {
            SignalBlock block => [new Vector3(block.start, 0), new Vector3(block.end, 0)],
            SignalBlockCircle circle => Ring(centre, circle.blockRadius),
            SignalBlockHexagon hexagon => [.. hexagon.points.Append(hexagon.points[0]).Select(point => centre + point)],
            IElement square when IsSquare(square) => Ring(centre, GameDefs.kHaloRadiusSquareW, corners: 4, firstAngle: 45),
            _ => Ring(centre, GameDefs.kHaloRadiusW),
        };
    }

    public static Vector3[] Ring(Vector3 centre, float radius, int corners = CircleCorners, float firstAngle = 0) =>
        [.. Enumerable.Range(0, corners + 1).Select(i => centre + radius * Maths.Direction(firstAngle + 360f * i / corners))];

    /// <summary>How near a segment comes to a chain of points.</summary>
    public static float Distance(Vector3 start, Vector3 end, params ReadOnlySpan<Vector3> chain)
    {
        var least = float.MaxValue;
        for (var i = 0; i + 1 < chain.Length; i++)
        {
            var (a, b) = (chain[i], chain[i + 1]);
            if (UtilsMath.LineIntersection(start, end, a, b, out _))
                return 0;
            least = MathF.Min(least, MathF.Min(ToSegment(a, start, end), ToSegment(b, start, end)));
            least = MathF.Min(least, MathF.Min(ToSegment(start, a, b), ToSegment(end, a, b)));
        }
        return least;
    }

    private static bool IsSquare(IElement element) => element is Receiver and not Shard;

    private static float ToSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Maths.Distance2D(point, a == b ? a : Maths.Lerp(a, b, Vector2.Dot((point - a).XY(), (b - a).XY()) / (b - a).XY().LengthSquared()));

    /// <summary>Where the board's input cuts a drag towards a point: at the nearest block of its group, or at the nearest element.</summary>
    private static Vector3 DragEnd(GameEngine engine, ITransmitter from, ElementGroup group, Vector3 aim)
    {
        var (start, end) = (from.transform.Position, aim);
        foreach (var element in engine.elements)
        {
            if (element != from && Cuts(element, out var hit) && Maths.Distance2D(start, hit) < Maths.Distance2D(start, end))
                end = hit;
        }
        return end;

        bool Cuts(AbstractElement element, out Vector3 hit)
        {
            var centre = element.transform.Position;
            if (element is ISignalBlock block)
                return block.TestBlock(group, start, aim, out hit, null);
            return IsSquare((IElement)element)
                ? UtilsMath.RectIntersection(start, aim, Rect.Around(centre.XY(), new Vector2(GameDefs.kHaloRadiusSquareW * MathF.Sqrt(2))), out hit)
                : UtilsMath.CircleIntersection(start, aim, centre, GameDefs.kHaloRadiusW, out hit);
        }
    }
}
