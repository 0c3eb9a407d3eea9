/*
 * Holds a second gem on the target's orbit by reading the shared packet's angle afresh every
 * update, so the ghost turns whenever the packet's resting angle changes, without being told.
 */
namespace Ondrel.Display;

/// <summary>Shows, at one tower, a packet of the shared pool that really rests at another.</summary>
public sealed class GhostPacketDisplay : Component
{
    private InformationPacketModel _model = null!;

    public InformationPacket packet { get; private set; } = null!;

    /// <summary>The element that the ghost shows at.</summary>
    public AbstractElement target { get; private set; } = null!;

    public void Setup(CellTransmitter target, InformationPacket packet, GameDisplay display)
    {
        this.packet = packet;
        // Needs the packet stored just above, since the place is worked out from its angle.
        MoveTo(target);
        _model = Owner.Get<InformationPacketModel>("Information");
        _model.Setup(display, GameDefs.GetColorForGroup(target.transmitterGroup));
        _model.Grow();
        _model.ToggleFlicker(true);
    }

    public void MoveTo(AbstractElement target)
    {
        this.target = target;
        Owner.Position = target.Owner.Position + Maths.Direction(packet.angle) * GameDefs.kHaloRadiusInfo;
    }

    public void Remove(bool isLocal) => _model.Vanish(Owner, atOnce: isLocal);

    /// <summary>
    /// Two ghosts of one packet are equal even at different targets.
    /// </summary>
    public override bool Equals(object? obj) => obj is GhostPacketDisplay other && other.packet == packet;

    public override int GetHashCode() => (packet?.GetHashCode() ?? 0) + 99;

    protected override void OnUpdate()
    {
        // Until Setup has run there is no target to follow.
        if (target is not null)
            MoveTo(target);
    }
}
