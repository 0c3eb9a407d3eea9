/*
 * Tracks how many packets have come in over the incoming signals and whether that meets the
 * target. Adding and removing packets both lead to CalculateReceived, which recounts from the
 * signals, stamps the completion time and tells listeners. Setup has to run first, since it copies
 * the level's amount and group into the values that the other members test.
 */
namespace Ondrel.Simulation;

/// <summary>Needs a number of packets, and keeps them.</summary>
public class Receiver : AbstractElement, IReceiver
{
    private readonly List<Signal> _incoming = [];

    public event ReceiverEvent? EventInformationChanged;

    public int targetAmount { get; set; } = 1;
    public ElementGroup groupReceiver { get; set; }
    /// <summary>
    /// Copied from targetAmount in Setup, so a later change to targetAmount has no effect until the
    /// next Setup.
    /// </summary>
    public int informationTarget { get; private set; }
    public int informationRecieved { get; private set; }
    public float completionTime { get; private set; }
    public ElementGroup receiverGroup { get; private set; }
    public bool HasInformationTarget => informationRecieved >= informationTarget;
    public bool IsComplete => HasInformationTarget;

    public override void Setup(GameEngine engine)
    {
        (informationRecieved, completionTime, informationTarget, receiverGroup) = (0, -1, targetAmount, groupReceiver);
        _incoming.Clear();
        base.Setup(engine);
    }

    public bool CanReceive(ElementGroup group) => group == receiverGroup;

    public void AddIncomingSignal(Signal signal) => _incoming.AddOnce(signal);

    public void RemoveIncomingSignal(Signal signal) => _incoming.Remove(signal);

    public List<Signal> GetIncoming() => _incoming;

    public void AddPackets(InformationPacket[] packets, EngineUpdate iteration) => CalculateReceived();

    public void RemovePacket(InformationPacket packet, EngineUpdate iteration) => CalculateReceived();

    public StateTable CaptureState() => new() { [StateTable.kInformationReceived] = informationRecieved };

    public override OrderedDictionary<string, object> Serialize() => new() { ["target"] = targetAmount, ["elementGroup"] = groupReceiver };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        targetAmount = node.Int("target");
        groupReceiver = node.Member<ElementGroup>("elementGroup");
    }

    internal override ElementState SaveState() => new(informationRecieved);

    internal override void RestoreState(ElementState state)
    {
        // Set straight from the snapshot, with no recount: the signals are cleared next, and
        // counting them would give 0.
        informationRecieved = state.Received;
        _incoming.Clear();
    }

    private void CalculateReceived()
    {
        var before = informationRecieved;
        // A full recount needs no separate arithmetic for removal. With a target of 3, signals
        // bringing 2 and 1 complete it; taking one packet away gives 2 and reopens it, while
        // completionTime keeps the earlier moment.
        informationRecieved = _incoming.TotalAmount();
        if (informationRecieved == informationTarget)
            completionTime = Time.Now;
        // Raised after the stamp, so listeners already see the new completionTime, and skipped
        // when the recount changes nothing.
        if (informationRecieved != before)
            EventInformationChanged?.Invoke(this);
    }
}
