namespace Ondrel.Simulation;

/// <summary>A tower. What reaches one tower of a level can be sent on from any of them.</summary>
public sealed class CellTransmitter : AbstractTransmitterReceiver
{
    private CellSharedData _pool = null!;

    /// <summary>The packets at all towers together.</summary>
    public override int informationAvailable => _pool.informationAvailable;

    public override bool HasInformationTarget => false;
    public override bool IsComplete => true;

    public override void Setup(GameEngine engine)
    {
        _pool = engine.CellPool;
        _pool._cells.Add(this);
        base.Setup(engine);
    }

    /// <summary>The packets of all towers, tower by tower. <see cref="AbstractElement.GetPacketsCount"/> still counts this tower's own.</summary>
    public override void GetPackets(List<InformationPacket> result)
    {
        foreach (var cell in _pool._cells)
            engine.GetPacketsAtElement(cell, result);
    }

    public override void AddPackets(InformationPacket[] packets, EngineUpdate iteration) => _pool.Calculate();

    public override void RemovePacket(InformationPacket packet, EngineUpdate iteration) => _pool.Calculate();

    public override void UpdateSignals(EngineUpdate iteration)
    {
        _pool.UpdateAvailable(iteration, engine);
        DispatchUpdated();
    }

    public override void TestReceived(int sendAmount, List<Signal> signals, Dictionary<IReceiver, int> received) =>
        TestSignals(_pool._cells.SelectMany(cell => cell._outgoing), sendAmount, signals, received);

    public override StateTable CaptureState()
    {
        var state = new StateTable { [StateTable.kInformationAvailable] = informationAvailable };
        var shared = new List<InformationPacket>();
        foreach (var cell in _pool._cells)
        {
            var first = shared.Count;
            engine.GetPacketsAtElement(cell, shared);
            state[cell.creationID] = shared[first..].ToArray();
        }
        state[StateTable.kSharedPackets] = shared.ToArray();
        return state;
    }

    /// <summary>The towers of one level and what they hold between them. The level's engine owns it.</summary>
    public sealed class CellSharedData(GameEngine owner)
    {
        public int informationRecieved => _cells.Sum(static cell => cell._incoming.TotalAmount());
        public int informationAvailable => CalculateAvailable();

        internal List<CellTransmitter> _cells { get; } = [];

        public void Calculate()
        {
            var received = informationRecieved;
            foreach (var cell in _cells)
            {
                cell.informationRecieved = received;
                cell.DispatchChanged();
            }
        }

        public int CalculateAvailable() => owner.packets.Count(static packet => packet.current is CellTransmitter);

        /// <summary>Serves the signals of all towers, oldest first, which is the order the engine keeps them in.</summary>
        public void UpdateAvailable(EngineUpdate iteration, GameEngine engine)
        {
            // An antenna that is served here adds links of its own to the end of the list.
            for (var i = 0; i < engine.signals.Count; i++)
            {
                if (engine.signals[i].from is CellTransmitter cell)
                    cell.Send(engine.signals[i], iteration);
            }
        }
    }
}
