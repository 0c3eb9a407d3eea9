namespace Ondrel.Simulation;

/// <summary>A signal that is already there when the level starts. The engine swaps it for a real one.</summary>
public sealed class PlacedSignal : AbstractElement
{
    public AbstractElement? from { get; set; }
    public AbstractElement? to { get; set; }

    public override OrderedDictionary<string, object> Serialize() => new() { ["from"] = from?.creationID ?? NoID, ["to"] = to?.creationID ?? NoID };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup) =>
        (from, to) = (elementLookup.GetValueOrDefault(node.Int("from")), elementLookup.GetValueOrDefault(node.Int("to")));
}
