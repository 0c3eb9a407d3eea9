namespace Ondrel.Simulation;

/// <summary>
/// A moment of a play that the engine can be put back to, so that the solver can try every move from it.
/// It holds what the rules read; what only a display would read (arrival numbers, times) is left as it is.
/// </summary>
internal sealed class EngineSnapshot
{
    private readonly GameEngine _engine;
    private readonly bool _isComplete;
    private readonly ElementState[] _elements;
    private readonly (Signal Signal, int Amount)[] _signals;
    private readonly (InformationPacket Packet, AbstractElement Place, float Angle, Signal[] Path)[] _packets;

    public EngineSnapshot(GameEngine engine)
    {
        (_engine, _isComplete) = (engine, engine.IsComplete);
        _elements = [.. engine.elements.Select(element => element.SaveState())];
        _signals = [.. engine.signals.Select(signal => (signal, signal.informationAmount))];
        _packets = [.. engine.packets.Select(packet => (packet, packet.current, packet.angle, packet.signals.ToArray()))];
    }

    public void Restore()
    {
        _engine.IsComplete = _isComplete;
        for (var i = 0; i < _elements.Length; i++)
            _engine.elements[i].RestoreState(_elements[i]);

        _engine.signals.Clear();
        foreach (var (signal, amount) in _signals)
        {
            signal.Restore(amount);
            _engine.signals.Add(signal);
            signal.from.GetOutgoing().Add(signal);
            signal.to.GetIncoming().Add(signal);
        }

        _engine.packets.Clear();
        foreach (var (packet, place, angle, path) in _packets)
        {
            packet.Restore(place, path);
            packet.angle = angle;
            _engine.packets.Add(packet);
        }
    }
}
