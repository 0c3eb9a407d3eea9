namespace Ondrel.Simulation;

public sealed partial class GameEngine
{
    private static readonly Comparer<AbstractUpdateAction> CreateOrder = Comparer<AbstractUpdateAction>.Create(CompareForCreate);
    private static readonly Comparer<AbstractUpdateAction> RemoveOrder = Comparer<AbstractUpdateAction>.Create(CompareForRemove);

    private readonly List<EngineUpdate> _updates = [];
    private bool _updateSignalRemoved;

    /// <summary>Describing each delivery for the display costs far more than making it, so the solver switches that off.</summary>
    internal bool RecordsSignalSteps { get; set; } = true;

    public static int CompareForCreate(AbstractUpdateAction a, AbstractUpdateAction b) =>
        (a.depth, a.depth2, a.index, a.masterIndex).CompareTo((b.depth, b.depth2, b.index, b.masterIndex));

    /// <summary>The far end of a path is taken back first.</summary>
    public static int CompareForRemove(AbstractUpdateAction a, AbstractUpdateAction b) =>
        (a.depth, -a.depth2, a.index).CompareTo((b.depth, -b.depth2, b.index));

    /// <summary>Links two elements and propagates; none if they are linked already. Asking <see cref="CanConnect"/> is up to the caller.</summary>
    public Signal? CreateSignal(ITransmitter from, IReceiver to)
    {
        if (CreateSignal(new Signal(this, from, to)) is not { } signal)
            return null;
        UpdateStart(signalRemoved: false);
        UpdateSignals(from, 0, remove: false);
        UpdateComplete(isRemove: false);
        return signal;
    }

    /// <summary>Registers a signal without propagating.</summary>
    public Signal? CreateSignal(Signal signal)
    {
        if (HasSignal(signal))
            return null;
        signals.Add(signal);
        signal.to.AddIncomingSignal(signal);
        signal.from.AddOutgoingSignal(signal);
        EventSignalCreated?.Invoke(this, signal);
        return signal;
    }

    public void RemoveSignal(Signal toRemove) => RemoveSignals([toRemove]);

    /// <summary>Removes signals in one propagation. A signal that carries nothing has nothing to take back, and stays.</summary>
    public void RemoveSignals(IEnumerable<Signal> toRemove)
    {
        UpdateStart(signalRemoved: true);
        // The caller may well have passed the engine's own list.
        foreach (var signal in toRemove.ToArray())
        {
            if (!HasSignal(signal))
                continue;
            PullBack(signal, CreateUpdate(0, remove: true));
            for (var i = transmitters.Count - 1; i >= 0; i--)
            {
                if (transmitters[i] == signal.from || transmitters[i].GetPacketsCount() > 0)
                    UpdateSignals(transmitters[i], 1, remove: false);
            }
        }
        UpdateComplete(isRemove: true);
    }

    public void UpdateStart(bool signalRemoved)
    {
        _updateSignalRemoved = signalRemoved;
        _updates.Clear();
    }

    public EngineUpdate CreateUpdate(int depth, bool remove)
    {
        _updates.Add(new EngineUpdate(_updates.Count, depth, remove));
        return _updates[^1];
    }

    /// <summary>Has one element hand out its packets, in a batch of its own.</summary>
    public EngineUpdate UpdateSignals(ITransmitter transmitter, int depth, bool remove)
    {
        var batch = CreateUpdate(depth, remove);
        transmitter.UpdateSignals(batch);
        return batch;
    }

    public void UpdateComplete(bool isRemove)
    {
        if (_updates.Count == 0)
            return;
        CheckGameComplete();
        EventEngineUpdated?.Invoke(
            this, [.. _updates.SelectMany(batch => batch.actions).Order(_updateSignalRemoved ? RemoveOrder : CreateOrder)], isRemove);
    }

    /// <summary>Walks every packet that crossed a signal back to that signal's sender, the furthest hops first.</summary>
    private void PullBack(Signal toRemove, EngineUpdate batch)
    {
        var crossed = toRemove.GetPacketsToRemove();
        var longestPath = crossed.Count > 0 ? crossed[0].signals.Count : 0;
        for (var position = longestPath - 1; position >= 0; position--)
        {
            for (var i = crossed.Count - 1; i >= 0; i--)
            {
                var packet = crossed[i];
                if (packet.IsDead || position >= packet.signals.Count || packet.signals.IndexOf(toRemove, 0, position + 1) < 0)
                    continue;

                var hop = packet.signals[position];
                if (!hop.RemovePacket(packet, batch, position))
                    RemovePacket(packet, batch);
                if (hop.informationAmount == 0 && signals.Remove(hop))
                {
                    hop.Remove();
                    batch.AddAction(hop);
                    EventSignalRemoved?.Invoke(this, hop);
                }
            }
        }
    }
}
