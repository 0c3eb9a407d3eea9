namespace Ondrel.Simulation;

/// <summary>A packet was made or (with <see cref="remove"/>) destroyed.</summary>
public sealed class PacketUpdateAction(EngineUpdate batch, int depth2, InformationPacket packet, bool remove) : AbstractUpdateAction(batch, depth2)
{
    public bool remove { get; } = remove;
    public InformationPacket packet { get; } = packet;

    public override string ToString() => $"{(remove ? "REMOVE" : "CREATE")} PACKET[{depth}:{depth2}] ";
}
