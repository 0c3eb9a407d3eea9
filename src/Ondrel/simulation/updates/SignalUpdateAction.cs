namespace Ondrel.Simulation;

/// <summary>Packets crossed a signal, forwards or (with <see cref="remove"/>) back. Everything here is as it was just after the step.</summary>
public sealed class SignalUpdateAction(EngineUpdate batch, int depth2) : AbstractUpdateAction(batch, depth2)
{
    public required Signal signal { get; init; }
    public required InformationPacket[] packets { get; init; }

    /// <summary>The resting angle of every packet at the end where these packets arrived.</summary>
    public required Dictionary<InformationPacket, float> angles { get; init; }

    /// <summary>The same for the end that they left.</summary>
    public required Dictionary<InformationPacket, float> fromAngles { get; init; }

    public required bool remove { get; init; }
    public required int signalAmount { get; init; }

    /// <summary>The state of the signal's sender, whichever way the packets went.</summary>
    public required StateTable fromProps { get; init; }

    public required StateTable toProps { get; init; }

    public override string ToString() =>
        $"SIGNAL[{depth}:{depth2}:{index}] {signal.type} {signal.to.informationTarget} {toProps.GetValueOrDefault(StateTable.kInformationReceived)}";
}
