namespace Ondrel.Simulation;

/// <summary>
/// The network of one play of one level. It changes only when a signal is created or removed; each change runs to its end at once
/// and is handed to the display as a sorted list of steps.
/// </summary>
public sealed partial class GameEngine : Component
{
    private Signal _testSignal = null!;
    private CellTransmitter.CellSharedData? _cellPool;
    private float _lastCreationTime = -1;
    private float _timeStart;
    private float _timeComplete;

    /// <summary>The signal is none for the set-up and level-complete events.</summary>
    public delegate void GameEngineEvent(GameEngine sender, Signal? signal);

    public delegate void GameEngineUpdateEvent(GameEngine sender, AbstractUpdateAction[] actions, bool IsRemove);

    public delegate void GameEnginePacketEvent(GameEngine sender, InformationPacket packet);

    public event GameEngineEvent? EventSetup;
    public event GameEngineEvent? EventLevelComplete;
    public event GameEngineEvent? EventSignalCreated;
    public event GameEngineEvent? EventSignalRemoved;
    public event GameEngineUpdateEvent? EventEngineUpdated;
    public event GameEnginePacketEvent? EventPacketCreated;
    public event GameEnginePacketEvent? EventPacketDestroyed;

    public int sessionId { get; set; }

    /// <summary>Loads whatever stands in the scene on the first frame, for a board without the game screen.</summary>
    public bool autoLoad { get; set; }

    public bool playbackMode { get; set; }

    /// <summary>The display's worker threads read this too.</summary>
    public bool IsSetup
    {
        get => Volatile.Read(ref field);
        private set => Volatile.Write(ref field, value);
    }

    /// <summary>Once complete, a level stays complete.</summary>
    public bool IsComplete { get; internal set; }

    public LevelVO level { get; private set; } = null!;

    /// <summary>Everything but objectives and placed signals, in the order of the level file.</summary>
    public List<AbstractElement> elements { get; } = [];

    public List<ITransmitter> transmitters { get; } = [];
    public List<IReceiver> receivers { get; } = [];
    public List<ISignalBlock> signalBlocks { get; } = [];

    /// <summary>Oldest first, the antennas' own links included.</summary>
    public List<Signal> signals { get; } = [];

    public List<RecordedAction> actions { get; } = [];
    public List<InformationPacket> packets { get; } = [];
    public Dictionary<int, AbstractObjective> objectives { get; } = [];

    /// <summary>The signals in play, not counting the antennas' own links.</summary>
    public int signalCount => signals.Count(static signal => signal.type != SignalType.Cell);

    public float gameTime => (IsComplete ? _timeComplete : Time.Now) - _timeStart;

    /// <summary>What the level's towers hold between them.</summary>
    internal CellTransmitter.CellSharedData CellPool => _cellPool ??= new CellTransmitter.CellSharedData(this);

    public void Load(LevelVO level)
    {
        this.level = level;
        var placedSignals = new List<PlacedSignal>();
        foreach (var element in Scene.FindAll<AbstractElement>())
        {
            if (element is PlacedSignal placed)
                placedSignals.Add(placed);
            else if (element is not AbstractObjective objective)
                elements.Add(element);
            else if (!objectives.TryAdd(objective.objectiveID, objective))
                throw objective.Malformed("oid", $"repeats {objective.objectiveID}");
        }
        transmitters.AddRange(elements.OfType<ITransmitter>());
        receivers.AddRange(elements.OfType<IReceiver>());
        signalBlocks.AddRange(elements.OfType<ISignalBlock>());

        foreach (var element in elements.Concat(objectives.Values))
            element.Setup(this);
        IsSetup = true;
        EventSetup?.Invoke(this, null);

        foreach (var placed in placedSignals)
            Place(placed);
        _timeStart = Time.Now;
    }

    public bool CanConnect(ITransmitter t, IReceiver r) =>
        !ReferenceEquals(t, r) && !r.HasInformationTarget && r.CanReceive(t.transmitterGroup) && !HasSignal(t, r) && !ClosesTowerLoop(t, r);

    public bool HasSignal(Signal s) => Find(s) is not null;

    public bool HasSignal(ITransmitter t, IReceiver r) => GetSignal(t, r) is not null;

    /// <summary>The signal between two elements, whichever way it runs.</summary>
    public Signal? GetSignal(ITransmitter from, IReceiver to)
    {
        _testSignal.Setup(from, to);
        return Find(_testSignal);
    }

    /// <summary>The signals beyond a relay that a new link into it would feed. Nothing changes.</summary>
    public Signal[] TestSignalFlow(ITransmitter from, IReceiver to)
    {
        if (to is not AbstractTransmitterReceiver relay)
            return [];
        var fed = new List<Signal>();
        relay.TestReceived(from.informationAvailable, fed, receivers.ToDictionary(receiver => receiver, receiver => receiver.informationRecieved));
        return [.. fed];
    }

    public void CheckGameComplete()
    {
        if (!IsComplete && receivers.TrueForAll(static receiver => receiver.IsComplete || receiver is Shard))
            (IsComplete, _timeComplete) = (true, Time.Now);
    }

    /// <summary>The display calls this once it has shown the winning move.</summary>
    public void DispatchComplete()
    {
        if (IsComplete)
            EventLevelComplete?.Invoke(this, null);
    }

    /// <summary>The real-time clock, nudged where needed so that every signal is newer than the one before it.</summary>
    internal float TakeCreationTime() => _lastCreationTime = MathF.Max(Time.Real, MathF.BitIncrement(_lastCreationTime));

    protected override void OnWake()
    {
        _testSignal = new Signal(this, null!, null!, SignalType.Cable, isBidirectional: true);
        if (autoLoad && Scene.FindTagged("GameCamera") is { } camera)
            LevelSerialiser.PlaceCamera(camera.Get<Camera>(), camera.Position.Z);
    }

    protected override void OnStart()
    {
        if (autoLoad)
            Load(new LevelVO(0, 0, "", ""));
    }

    private Signal? Find(Signal like)
    {
        foreach (var signal in signals)
        {
            if (signal.Equals(like))
                return signal;
        }
        return null;
    }

    /// <summary>Towers share their packets and never fill up, so a way from the towers straight back to them would never run dry.</summary>
    private static bool ClosesTowerLoop(ITransmitter t, IReceiver r) => (t, r) switch
    {
        (CellTransmitter, CellTransmitter) => true,
        (CellTransmitter, RadialTransmitter antenna) => antenna.FeedsTower,
        (RadialTransmitter antenna, CellTransmitter) => antenna.IsFedByTower,
        _ => false,
    };

    private void Place(PlacedSignal placed)
    {
        if (placed.from is null || placed.to is null)
            return;
        var from = placed.from as ITransmitter ?? throw placed.Malformed("from", "names an element that does not send");
        var to = placed.to as IReceiver ?? throw placed.Malformed("to", "names an element that does not receive");
        if (ClosesTowerLoop(from, to))
            throw placed.Malformed("to", "closes a loop through the towers");
        CreateSignal(from, to);
        placed.Owner.Destroy();
    }
}
