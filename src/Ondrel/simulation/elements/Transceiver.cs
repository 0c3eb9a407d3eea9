/*
 * Adds a text tag to what AbstractTargetRelay stores and reads, starting from a target of 10.
 */
namespace Ondrel.Simulation;

/// <summary>Needs a number of packets, and can send them on.</summary>
public sealed class Transceiver() : AbstractTargetRelay(defaultTarget: 10)
{
    public string lookupTag { get; set; } = "";

    public override OrderedDictionary<string, object> Serialize()
    {
        var attributes = base.Serialize();
        // Goes directly before "amount", which the base has to have written, as Insert throws on
        // an index of -1.
        attributes.Insert(attributes.IndexOf("amount"), "lookupTag", lookupTag);
        return attributes;
    }

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        lookupTag = node.OptionalText("lookupTag") ?? "";
    }
}
