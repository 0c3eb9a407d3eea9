/*
 * Turns level attributes into a sender's starting state: Deserialize fills them, and Setup then
 * sets the group to send and makes the packets.
 */
namespace Ondrel.Simulation;

/// <summary>Holds packets from the start and sends them.</summary>
public sealed class Transmitter : AbstractSender
{
    public float angleOffset { get; set; }
    public int startAmount { get; set; } = 2;
    public ElementGroup groupTransmitter { get; set; }

    public override void Setup(GameEngine engine)
    {
        transmitterGroup = groupTransmitter;
        // Emptied so that a repeated Setup doesn't keep entries from the one before.
        _outgoing.Clear();
        CreateStartPackets(engine, startAmount);
        base.Setup(engine);
    }

    public override StateTable CaptureState() => new() { [StateTable.kInformationAvailable] = informationAvailable };

    public override OrderedDictionary<string, object> Serialize() =>
        new() { ["amount"] = startAmount, ["elementGroup"] = groupTransmitter, ["angleOffset"] = angleOffset };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        startAmount = node.Int("amount");
        groupTransmitter = node.Member<ElementGroup>("elementGroup");
        // Only the angle may be left out, and is then 0.
        angleOffset = node.Float("angleOffset", 0);
    }
}
