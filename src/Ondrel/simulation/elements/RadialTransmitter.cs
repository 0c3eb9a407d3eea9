namespace Ondrel.Simulation;

/// <summary>The antenna: it links itself to every suitable receiver in range and gives each a copy of what arrives.</summary>
public sealed class RadialTransmitter : AbstractTransmitterReceiver
{
    private const float DefaultMeterAngle = 45;

    /// <summary>The size of the latest arrival, which is the most that any one receiver gets at a time.</summary>
    private int _lastSplit;

    public float minRadius { get; set; } = 5;

    /// <summary>Where the display puts the amount badge, in degrees.</summary>
    public float meterAngle { get; set; } = DefaultMeterAngle;

    public float radius => informationRecieved != 0 ? minRadius : 0;
    public override SignalType signalType => SignalType.Cell;
    public override bool HasSignalsEnabled => false;
    public override bool HasInformationTarget => false;
    public override bool IsComplete => true;

    internal bool FeedsTower => _outgoing.Exists(static signal => signal.to is CellTransmitter);
    internal bool IsFedByTower => _incoming.Exists(static signal => signal.from is CellTransmitter);

    public bool IsInRange(IReceiver receiver) => Maths.Distance2D(transform.Position, receiver.transform.Position) < minRadius;

    public override void AddPackets(InformationPacket[] packets, EngineUpdate iteration)
    {
        CalculateReceived();
        foreach (var link in NewLinks())
            engine.CreateSignal(link);

        _lastSplit = packets.Length;
        var wanted = _outgoing.Sum(signal => Math.Min(_lastSplit, signal.to.informationTarget - signal.to.informationRecieved));
        for (var i = 0; i < wanted - packets.Length; i++)
            engine.CreatePacket(this, packets[i % packets.Length], iteration, FirstPacketAngle);
    }

    /// <summary>Everything in range is served before any relay among them hands on.</summary>
    public override void UpdateSignals(EngineUpdate iteration)
    {
        var relays = new List<ITransmitter>();
        foreach (var signal in _outgoing)
        {
            if (Send(signal, iteration, _lastSplit, autoUpdate: false) && signal.to is ITransmitter { informationAvailable: > 0 } relay)
                relays.Add(relay);
        }
        foreach (var relay in relays)
            engine.UpdateSignals(relay, iteration.depth + 1, remove: false);
        DispatchUpdated();
    }

    /// <summary>The links it would make are tried too, so the result may hold signals that are not in the network.</summary>
    public override void TestReceived(int sendAmount, List<Signal> signals, Dictionary<IReceiver, int> received) =>
        TestSignals([.. _outgoing, .. NewLinks()], sendAmount, signals, received);

    public override StateTable CaptureState()
    {
        var state = base.CaptureState();
        state[StateTable.kRadius] = radius;
        return state;
    }

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["minRadius"] = minRadius, ["meterAngle"] = meterAngle };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        (minRadius, meterAngle) = (node.Float("minRadius"), node.Float("meterAngle", DefaultMeterAngle));
    }

    internal override ElementState SaveState() => base.SaveState() with { Memory = _lastSplit };

    internal override void RestoreState(ElementState state)
    {
        base.RestoreState(state);
        _lastSplit = state.Memory;
    }

    private IEnumerable<Signal> NewLinks() =>
        from receiver in engine.receivers
        where receiver is not RadialTransmitter && IsInRange(receiver) && engine.CanConnect(this, receiver)
        select new Signal(engine, this, receiver);
}
