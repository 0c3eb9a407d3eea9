namespace Ondrel.Simulation;

/// <summary>What senders and receivers have in common.</summary>
public interface IElement
{
    int packetIndex { get; set; }
    SceneObject transform { get; }
    int creationID { get; }
    AbstractElementDisplay? display { get; }

    StateTable CaptureState();

    void GetPackets(List<InformationPacket> result);

    int GetPacketsCount();
}
