/*
 * Makes one copy of each packet in a delivery, then shuts itself through _hasSignal. That flag,
 * not a count, closes it, as informationTarget keeps the base's unlimited value; removing a signal
 * works the flag out again, and snapshots carry it in Memory.
 */
namespace Ondrel.Simulation;

/// <summary>The repeater: it doubles one delivery and then accepts nothing more.</summary>
public sealed class SignalBooster : AbstractTransmitterReceiver
{
    private bool _hasSignal;
    private bool _isInTest;

    public override bool HasInformationTarget => _hasSignal;
    public override bool IsComplete => true;

    protected override bool IsClosedToTest => _isInTest;

    public override void Setup(GameEngine engine)
    {
        _hasSignal = false;
        base.Setup(engine);
    }

    public override void AddPackets(InformationPacket[] packets, EngineUpdate iteration)
    {
        // A delivery of 3 creates 3 copies here; the recount below sees only the 3 that came in by
        // signal, so it is doubled to 6 to include them.
        foreach (var packet in packets)
            engine.CreatePacket(this, packet, iteration, FirstPacketAngle);
        CalculateReceived();
        informationRecieved *= 2;
        _hasSignal = true;
    }

    /// <summary>A signal that brought nothing must not keep the repeater shut: it can never be removed.</summary>
    public override void RemoveIncomingSignal(Signal signal)
    {
        base.RemoveIncomingSignal(signal);
        _hasSignal = _incoming.TotalAmount() > 0;
    }

    public override void TestReceived(int sendAmount, List<Signal> signals, Dictionary<IReceiver, int> received)
    {
        // Raised only while the walk is below this repeater, so a loop leading back is skipped;
        // the finally lowers it even if the walk throws, or later tests would pass the repeater
        // by.
        _isInTest = true;
        try
        {
            base.TestReceived(sendAmount, signals, received);
        }
        finally
        {
            _isInTest = false;
        }
    }

    internal override ElementState SaveState() => base.SaveState() with { Memory = _hasSignal ? 1 : 0 };

    internal override void RestoreState(ElementState state)
    {
        base.RestoreState(state);
        _hasSignal = state.Memory == 1;
    }
}
