namespace Ondrel.Simulation;

/// <summary>The sending half of transmitters and relays: the outgoing signals and the rule by which packets are handed out.</summary>
public abstract class AbstractSender : AbstractElement, ITransmitter
{
    /// <summary>Refilled for every delivery, and never held across one.</summary>
    private readonly List<InformationPacket> _held = [];

    public event TransmitterEvent? EventActivated;
    public event TransmitterEvent? EventInformationUpdated;

    public bool activated { get; private set; }
    public virtual int informationAvailable => GetPacketsCount();
    public TransmitterType transmitterType => TransmitterType.Many;
    public virtual SignalType signalType => SignalType.Cable;
    public ElementGroup transmitterGroup { get; protected set; }
    public virtual bool HasSignalsEnabled => transmitterType == TransmitterType.Many || _outgoing.Count == 0;

    protected List<Signal> _outgoing { get; } = [];

    /// <summary>The packet that rests nearest to the way the signal leaves; of equals, the first.</summary>
    public static InformationPacket? GetPacketClosest(List<InformationPacket> packets, Signal signal)
    {
        var way = signal.to.transform.Position - signal.from.transform.Position;
        var direction = MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees;
        InformationPacket? closest = null;
        var least = float.MaxValue;
        foreach (var packet in packets)
        {
            var difference = MathF.Abs(Maths.DeltaAngle(packet.angle, direction));
            if (difference < least)
                (closest, least) = (packet, difference);
        }
        return closest;
    }

    public abstract StateTable CaptureState();

    public void AddOutgoingSignal(Signal signal) => _outgoing.AddOnce(signal);

    public void RemoveOutgoingSignal(Signal signal) => _outgoing.Remove(signal);

    public List<Signal> GetOutgoing() => _outgoing;

    public void SetActivated(bool value)
    {
        if (value == activated)
            return;
        activated = value;
        EventActivated?.Invoke(this);
    }

    /// <summary>Each signal, oldest first, takes as many packets as its receiver still needs.</summary>
    public virtual void UpdateSignals(EngineUpdate iteration)
    {
        foreach (var signal in _outgoing)
            Send(signal, iteration);
        DispatchUpdated();
    }

    public void DispatchUpdated() => EventInformationUpdated?.Invoke(this);

    internal override void RestoreState(ElementState state) => _outgoing.Clear();

    /// <summary>Sends what the receiver needs and this element holds, up to a limit. False if that is nothing.</summary>
    protected bool Send(Signal signal, EngineUpdate iteration, int limit = int.MaxValue, bool autoUpdate = true)
    {
        if (signal.to.HasInformationTarget)
            return false;

        // An earlier delivery may have come round a loop and taken or brought packets, so they are looked up afresh.
        _held.Clear();
        GetPackets(_held);
        var count = Math.Min(Math.Min(signal.to.informationTarget - signal.to.informationRecieved, limit), _held.Count);
        if (count <= 0)
            return false;

        var picked = new InformationPacket[count];
        for (var i = 0; i < count; i++)
        {
            picked[i] = GetPacketClosest(_held, signal)!;
            _held.Remove(picked[i]);
        }
        signal.AddPackets(picked, iteration, autoUpdate);
        return true;
    }
}
