namespace Ondrel.Simulation;

/// <summary>A relay: it receives packets and hands them on within the same propagation.</summary>
public abstract class AbstractTransmitterReceiver : AbstractSender, IReceiver
{
    public event ReceiverEvent? EventInformationChanged;

    public ElementGroup group { get; set; }

    /// <summary>Without limit, unless the relay has a target of its own.</summary>
    public int informationTarget { get; protected set; } = int.MaxValue;

    public int informationRecieved { get; protected set; }
    public float completionTime { get; protected set; }
    public ElementGroup receiverGroup { get; protected set; }
    public abstract bool HasInformationTarget { get; }
    public abstract bool IsComplete { get; }

    protected List<Signal> _incoming { get; } = [];

    /// <summary>The relay's own start packets, which count as received.</summary>
    protected int _startingReceivedAmount { get; set; }

    /// <summary>The flow test is passing through, and would go round for ever if it came here again.</summary>
    protected virtual bool IsClosedToTest => false;

    public override void Setup(GameEngine engine)
    {
        (informationRecieved, completionTime, receiverGroup, transmitterGroup) = (0, -1, group, group);
        _incoming.Clear();
        _outgoing.Clear();
        CalculateReceived();
        base.Setup(engine);
    }

    public virtual bool CanReceive(ElementGroup group) => group == receiverGroup;

    public virtual void AddIncomingSignal(Signal signal) => _incoming.AddOnce(signal);

    public virtual void RemoveIncomingSignal(Signal signal) => _incoming.Remove(signal);

    public List<Signal> GetIncoming() => _incoming;

    public virtual void AddPackets(InformationPacket[] packets, EngineUpdate iteration) => CalculateReceived();

    public virtual void RemovePacket(InformationPacket packet, EngineUpdate iteration) => CalculateReceived();

    public virtual void CalculateReceived()
    {
        var before = informationRecieved;
        informationRecieved = _startingReceivedAmount + _incoming.TotalAmount();
        if (informationRecieved != before)
            DispatchChanged();
    }

    /// <summary>Adds the signals that so many arriving packets would go on to use, keeping count in <paramref name="received"/>.</summary>
    public virtual void TestReceived(int sendAmount, List<Signal> signals, Dictionary<IReceiver, int> received) =>
        TestSignals(_outgoing, sendAmount, signals, received);

    public void DispatchChanged() => EventInformationChanged?.Invoke(this);

    public override StateTable CaptureState() =>
        new() { [StateTable.kInformationReceived] = informationRecieved, [StateTable.kInformationAvailable] = informationAvailable };

    public override OrderedDictionary<string, object> Serialize() => new() { ["elementGroup"] = group };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup) =>
        group = node.Member<ElementGroup>("elementGroup");

    internal override ElementState SaveState() => new(informationRecieved, receiverGroup, transmitterGroup);

    internal override void RestoreState(ElementState state)
    {
        base.RestoreState(state);
        (informationRecieved, receiverGroup, transmitterGroup, _) = state;
        _incoming.Clear();
    }

    /// <summary>Every candidate is tried with the whole amount, not with what the ones before it left over.</summary>
    protected static void TestSignals(IEnumerable<Signal> candidates, int sendAmount, List<Signal> signals, Dictionary<IReceiver, int> received)
    {
        foreach (var signal in candidates)
        {
            var relay = signal.to as AbstractTransmitterReceiver;
            var amount = Math.Min(signal.to.informationTarget - received[signal.to], sendAmount);
            if (signal.to.HasInformationTarget || amount <= 0 || relay is { IsClosedToTest: true })
                continue;
            signals.Add(signal);
            received[signal.to] += amount;
            relay?.TestReceived(amount, signals, received);
        }
    }
}
