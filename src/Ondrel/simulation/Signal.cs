namespace Ondrel.Simulation;

/// <summary>One directed link of the network. It equals any other signal between the same two elements.</summary>
public sealed class Signal
{
    /// <summary>How far short of each end a tap no longer hits the line.</summary>
    public const float kHitEndGap = 1.21f;

    private const int LastID = 9999999;
    private const float FirstRestingAngle = -20;
    private const float RestingAngleStep = -25;

    private static int _id;

    private readonly GameEngine _engine;

    public Signal(GameEngine engine, ITransmitter from, IReceiver to)
        : this(engine, from, to, from.signalType, isBidirectional: true)
    {
    }

    public Signal(GameEngine engine, ITransmitter from, IReceiver to, SignalType type, bool isBidirectional)
    {
        (_engine, this.from, this.to, this.type, IsBidirectional) = (engine, from, to, type, isBidirectional);
        creationTime = engine.TakeCreationTime();
        id = _id;
        _id = _id == LastID ? 0 : _id + 1;
    }

    public delegate void SignalEvent(Signal signal);

    public event SignalEvent? EventSignalRemoved;

    public int id { get; }

    /// <summary>The packets that crossed and have not been pulled back.</summary>
    public int informationAmount { get; private set; }

    public ITransmitter from { get; private set; }
    public IReceiver to { get; private set; }
    public SignalType type { get; private set; }
    public bool IsBidirectional { get; }
    public bool IsRemoved { get; private set; }

    /// <summary>On the real-time clock. No two signals of a play share a time, even if they were made in one instant.</summary>
    public float creationTime { get; }

    /// <summary>Follows the sender, so a swapper's signals change with it.</summary>
    public ElementGroup group => from.transmitterGroup;

    public static int CompareByCreationTime(Signal first, Signal second) => first.creationTime.CompareTo(second.creationTime);

    /// <summary>Points a probe at other ends.</summary>
    public void Setup(ITransmitter from, IReceiver to) => (this.from, this.to, type) = (from, to, from.signalType);

    /// <summary>Delivers packets. With <paramref name="autoUpdate"/>, a relay that receives them hands them on at once.</summary>
    public void AddPackets(InformationPacket[] toAdd, EngineUpdate iteration, bool autoUpdate)
    {
        foreach (var packet in toAdd)
            packet.AddSignal(this);
        informationAmount += toAdd.Length;
        to.AddPackets(toAdd, iteration);
        Record(iteration, toAdd, arrivedAt: to, left: from, depth2: 0);
        if (autoUpdate && to is ITransmitter { informationAvailable: > 0 } relay)
            _engine.UpdateSignals(relay, iteration.depth + 1, remove: false);
    }

    /// <summary>Pulls a packet back over this signal. Refused for a packet that never crossed it, and for a copy whose parent did.</summary>
    public bool RemovePacket(InformationPacket toRemove, EngineUpdate iteration, int depth)
    {
        var position = toRemove.signals.LastIndexOf(this);
        if (position < 0 || toRemove.IsDead || (toRemove.parent is not null && position == toRemove.signalCreationIndex))
            return false;

        toRemove.RemoveSignal(this);
        informationAmount--;
        to.RemovePacket(toRemove, iteration);
        Record(iteration, [toRemove], arrivedAt: from, left: to, depth);
        return true;
    }

    /// <summary>Every packet whose path holds this signal, longest path first.</summary>
    public List<InformationPacket> GetPacketsToRemove() => [.. _engine.GetPacketsAtSignal(this).Order(InformationPacket.ByHistory)];

    /// <summary>The angle at which each packet of an element rests, in order of arrival. Which packets moved makes no difference.</summary>
    public Dictionary<InformationPacket, float> SortPacketAngles(AbstractElement e, InformationPacket[] moving, bool remove)
    {
        var held = new List<InformationPacket>();
        e.GetPackets(held);
        return held.Order(InformationPacket.ByOrder).Index()
            .ToDictionary(entry => entry.Item, entry => FirstRestingAngle + RestingAngleStep * entry.Index);
    }

    /// <summary>Whether a point lies in a band along the line that stops short of both ends.</summary>
    public bool HitTestPoint(Vector3 wp, float signalWidth)
    {
        Vector2 start = from.transform.Position.XY(), end = to.transform.Position.XY();
        var length = Vector2.Distance(start, end);
        Vector2 direction = (end - start) / length, offset = wp.XY() - (start + end) / 2;
        var along = Vector2.Dot(offset, direction);
        var across = offset.Y * direction.X - offset.X * direction.Y;
        return MathF.Abs(across) < signalWidth / 2 && MathF.Abs(along) < length / 2 - kHitEndGap;
    }

    public void Remove()
    {
        IsRemoved = true;
        from.RemoveOutgoingSignal(this);
        to.RemoveIncomingSignal(this);
        EventSignalRemoved?.Invoke(this);
    }

    public override bool Equals(object? obj) => obj is Signal other
        && ((from == other.from && to == other.to) || (IsBidirectional && ReferenceEquals(from, other.to) && ReferenceEquals(to, other.from)));

    public override int GetHashCode() => unchecked(from.GetHashCode() + to.GetHashCode() + 13);

    internal static void ResetStatics() => _id = 0;

    internal void Restore(int amount) => (informationAmount, IsRemoved) = (amount, false);

    private void Record(EngineUpdate iteration, InformationPacket[] moved, IElement arrivedAt, IElement left, int depth2)
    {
        if (!_engine.RecordsSignalSteps)
            return;
        var remove = arrivedAt == from;
        var (fromProps, toProps) = (from.CaptureState(), to.CaptureState());
        var angles = SortPacketAngles((AbstractElement)arrivedAt, moved, remove);
        var fromAngles = SortPacketAngles((AbstractElement)left, moved, remove);
        iteration.AddAction(this, moved, angles, fromAngles, fromProps, toProps, depth2);
    }
}
