namespace Ondrel.Simulation;

/// <summary>Use no more than so many signals. The antennas' own links are free.</summary>
public sealed class ObjectiveSignalCount : AbstractObjective
{
    public int signalTarget { get; set; }

    public override bool CheckComplete(GameEngine engine) => engine.signalCount <= signalTarget;

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["signalTarget"] = signalTarget };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        signalTarget = node.Int("signalTarget");
    }
}
