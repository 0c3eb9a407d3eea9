namespace Ondrel.Simulation;

/// <summary>No two signals may cross. The antennas' own links do not count.</summary>
public sealed class ObjectiveCrossedWires : AbstractObjective
{
    // Both lines are cut short, so that signals which only meet at an element do not cross.
    private const float FirstTrim = 0.01f;
    private const float SecondTrim = 0.05f;

    public override bool CheckComplete(GameEngine engine)
    {
        foreach (var first in engine.signals)
        {
            if (first.type == SignalType.Cell)
                continue;
            var (a1, a2) = Trimmed(first, FirstTrim);
            foreach (var second in engine.signals)
            {
                if (ReferenceEquals(first, second) || second.type == SignalType.Cell)
                    continue;
                var (b1, b2) = Trimmed(second, SecondTrim);
                if (UtilsMath.LineIntersection(a1, a2, b1, b2, out _))
                    return false;
            }
        }
        return true;
    }

    private static (Vector3, Vector3) Trimmed(Signal signal, float trim)
    {
        Vector3 start = signal.from.transform.Position, end = signal.to.transform.Position;
        return (Maths.Lerp(start, end, trim), Maths.Lerp(start, end, 1 - trim));
    }
}
