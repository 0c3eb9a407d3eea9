/*
 * Keeps the displays for packets and for signals of types other than Cell, created on engine
 * events and at set-up. A signal's display sits in two places: the table by id answers lookups,
 * and the list is stepped every frame. RemoveSignal takes it out of the table only; the list holds
 * it until it reports itself inactive, so a line can finish retracting after its signal has gone.
 */
namespace Ondrel.Display;

// The displays that stand for the engine's signals and packets.
public sealed partial class GameDisplay
{
    private const float FlowSoundDelay = 0.2f;
    private const float LoopPreviewGap = 0.25f;

    private readonly Dictionary<int, SignalDisplay> _signals = [];
    private readonly List<SignalDisplay> _signalDisplays = [];
    private readonly Dictionary<InformationPacket, InformationPacketDisplay> _packets = [];
    private Signal[]? _lastLoopResults;

    /// <summary>Every line on the board, those that are still retracting included.</summary>
    public IReadOnlyList<SignalDisplay> SignalDisplays => _signalDisplays;

    public IReadOnlyCollection<InformationPacket> ShownPackets => _packets.Keys;

    public SignalDisplay? GetSignalDisplay(Signal signal) => _signals.GetValueOrDefault(signal.id);

    public InformationPacketDisplay? GetPacketDisplay(InformationPacket packet) => _packets.GetValueOrDefault(packet);

    public void CreatePacket(InformationPacket packet)
    {
        if (_packets.ContainsKey(packet))
            return;
        var display = Resources.Instantiate(ResourceDefs.kDisplay + PacketTemplates.Packet).Get<InformationPacketDisplay>();
        _packets.Add(packet, display);
        display.Setup(packet, engine, this);
    }

    public void RemovePacket(InformationPacket packet)
    {
        if (_packets.Remove(packet, out var display))
            display.Remove(IsPrewarm);
    }

    public void RemoveSignal(Signal signal)
    {
        if (_signals.Remove(signal.id, out var display))
            display.Remove(IsPrewarm);
    }

    /// <summary>Lights, one after another, the signals that a new link would feed, or puts them out again in reverse.</summary>
    public void ShowSignalLoops(IReceiver receiver, ITransmitter transmitter, bool active)
    {
        // Putting out reuses the result stored by the last lighting, not a new test; with nothing
        // stored the sequence is empty.
        var loop = active ? engine.TestSignalFlow(transmitter, receiver) : _lastLoopResults?.Reverse() ?? [];
        _lastLoopResults = active ? [.. loop] : null;
        // Signals without a display drop out before the numbering and leave no gap: the third one
        // shown starts after 2 * 0.25 = 0.5.
        foreach (var (index, display) in loop.Select(GetSignalDisplay).OfType<SignalDisplay>().Index())
            display.ToggleHighlight(active, index * LoopPreviewGap);
    }

    private void StepSignalDisplays()
    {
        // Runs backwards, so that RemoveAt shifts only entries already stepped.
        for (var i = _signalDisplays.Count - 1; i >= 0; i--)
        {
            _signalDisplays[i].Step();
            if (!_signalDisplays[i].active)
                _signalDisplays.RemoveAt(i);
        }
    }

    private void HandleEventSignalCreated(GameEngine sender, Signal? signal)
    {
        if (signal is null or { type: SignalType.Cell })
            return;
        var display = new SignalDisplay(this, signal, IsPrewarm);
        // Add throws on an id still in the table, so RemoveSignal must have run before an id is
        // used again.
        _signals.Add(signal.id, display);
        _signalDisplays.Add(display);
        if (!IsPrewarm)
            GameAudio.instance.PlaySignalFlow(signal.group, level.worldID, FlowSoundDelay);
    }

    /// <summary>
    /// The table entry stays until RemoveSignal, so lookups by id still find the deactivated
    /// display.
    /// </summary>
    private void HandleEventSignalRemoved(GameEngine sender, Signal? signal) => GetSignalDisplay(signal!)?.Deactivate();
}
