namespace Ondrel.Simulation;

/// <summary>One batch of a propagation: the steps of one element's hand-out, or all the pull-backs of one removal.</summary>
public sealed class EngineUpdate(int index, int depth, bool remove)
{
    private readonly bool _remove = remove;

    /// <summary>The batch's position in its propagation.</summary>
    public int index { get; } = index;

    /// <summary>How many relays lie between this batch and the first.</summary>
    public int depth { get; } = depth;

    public List<AbstractUpdateAction> actions { get; } = [];

    private int LastDepth2 => actions.Count > 0 ? actions[^1].depth2 : 0;

    /// <summary>Records that packets crossed a signal.</summary>
    public void AddAction(
        Signal signal, InformationPacket[] packets, Dictionary<InformationPacket, float> angles, Dictionary<InformationPacket, float> fromAngles,
        StateTable fromProps, StateTable toProps, int depth2) =>
        actions.Add(new SignalUpdateAction(this, depth2)
        {
            signal = signal,
            packets = packets,
            angles = angles,
            fromAngles = fromAngles,
            remove = _remove,
            signalAmount = signal.informationAmount,
            fromProps = fromProps,
            toProps = toProps,
        });

    /// <summary>Records that a packet was made or destroyed.</summary>
    public void AddAction(InformationPacket packet, bool remove) => actions.Add(new PacketUpdateAction(this, LastDepth2, packet, remove));

    /// <summary>Records that a signal left the network.</summary>
    public void AddAction(Signal signal) => actions.Add(new SignalRemoveAction(this, LastDepth2, signal));
}
