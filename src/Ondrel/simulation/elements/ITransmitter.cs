namespace Ondrel.Simulation;

public delegate void TransmitterEvent(ITransmitter transmitter);

/// <summary>An element that sends packets along its outgoing signals.</summary>
public interface ITransmitter : IElement
{
    event TransmitterEvent? EventActivated;
    event TransmitterEvent? EventInformationUpdated;

    /// <summary>The player is dragging from it.</summary>
    bool activated { get; }

    /// <summary>The packets ready to be sent.</summary>
    int informationAvailable { get; }

    TransmitterType transmitterType { get; }
    SignalType signalType { get; }
    ElementGroup transmitterGroup { get; }

    /// <summary>The player may drag a new signal from it.</summary>
    bool HasSignalsEnabled { get; }

    void AddOutgoingSignal(Signal signal);

    void RemoveOutgoingSignal(Signal signal);

    /// <summary>Hands out its packets, recording the steps in the given batch.</summary>
    void UpdateSignals(EngineUpdate iteration);

    void SetActivated(bool value);

    List<Signal> GetOutgoing();
}
