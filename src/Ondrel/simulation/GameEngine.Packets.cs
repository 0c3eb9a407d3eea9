/*
 * Keeps the engine's packet list in step with parent links, the batch of steps and the packet
 * events. Creating or removing a packet updates the list and its parent first and raises the event
 * last. The queries scan that same list.
 */
namespace Ondrel.Simulation;

public sealed partial class GameEngine
{
    /// <summary>Makes a packet at <paramref name="start"/>, or a copy beside its parent.</summary>
    public InformationPacket CreatePacket(AbstractElement start, InformationPacket? parent, EngineUpdate? iteration, float startAngle)
    {
        var packet = new InformationPacket(start, parent) { angle = startAngle };
        // A copy stands at its parent's element, whatever start says, so the number comes from
        // there: at packetIndex 4 it gets 4 and leaves 5.
        packet.order = packet.current.packetIndex++;
        packets.Add(packet);
        parent?.AddChild(packet);
        iteration?.AddAction(packet, remove: false);
        EventPacketCreated?.Invoke(this, packet);
        return packet;
    }

    public void RemovePacket(InformationPacket packet, EngineUpdate? iteration)
    {
        // A packet already removed stops here, with no second step or event.
        if (!packets.Remove(packet))
            return;
        // Marks it dead, which PullBack checks because its own list still holds the packet.
        packet.Destroy();
        iteration?.AddAction(packet, remove: true);
        EventPacketDestroyed?.Invoke(this, packet);
    }

    /// <summary>Appends the packets at an element to a list.</summary>
    public void GetPacketsAtElement(AbstractElement element, List<InformationPacket> result)
    {
        foreach (var packet in packets)
        {
            if (packet.current == element)
                result.Add(packet);
        }
    }

    public int GetNumOfPacketsAtElement(AbstractElement element)
    {
        var count = 0;
        foreach (var packet in packets)
        {
            if (packet.current == element)
                count++;
        }
        return count;
    }

    /// <summary>Every packet whose path holds the signal.</summary>
    public InformationPacket[] GetPacketsAtSignal(Signal signal) => [.. packets.Where(packet => packet.signals.Contains(signal))];
}
