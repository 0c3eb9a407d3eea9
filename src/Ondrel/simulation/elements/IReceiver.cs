namespace Ondrel.Simulation;

public delegate void ReceiverEvent(IReceiver receiver);

/// <summary>An element that accepts packets over its incoming signals.</summary>
public interface IReceiver : IElement
{
    event ReceiverEvent? EventInformationChanged;

    int informationTarget { get; }
    int informationRecieved { get; }

    /// <summary>When it last held exactly its target, or -1.</summary>
    float completionTime { get; }

    bool IsComplete { get; }

    /// <summary>It accepts no more packets.</summary>
    bool HasInformationTarget { get; }

    ElementGroup receiverGroup { get; }

    void AddIncomingSignal(Signal signal);

    void RemoveIncomingSignal(Signal signal);

    void AddPackets(InformationPacket[] packets, EngineUpdate iteration);

    void RemovePacket(InformationPacket packet, EngineUpdate iteration);

    bool CanReceive(ElementGroup group);

    List<Signal> GetIncoming();
}
