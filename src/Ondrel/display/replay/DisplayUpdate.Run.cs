/*
 * Replays the recorded depths as a routine. Run first calls LinkTravels, which needs all depths
 * filled in, since it joins a packet's movements across them; it then finishes each RunDepth
 * before the next. Within a depth, givers, removed packets and badges change first, then the
 * movements start, removed signals go at half time, and new packets and receivers are shown last.
 */
namespace Ondrel.Display;

public sealed partial class DisplayUpdate
{
    private const float LongestTravel = 1.3f;
    private const float TravelGap = 0.05f;

    /// <summary>Plays the depths in order. With <paramref name="prewarm"/> it never waits.</summary>
    public IEnumerator<Wait> Run(GameDisplay display, bool prewarm, int worldID)
    {
        LinkTravels();
        foreach (var depth in _depths)
            yield return Wait.Inline(RunDepth(depth, display, prewarm, worldID));
    }

    /// <summary>Eases a packet's consecutive travels as one journey: in at the first, out at the last.</summary>
    public void LinkTravels()
    {
        var latest = new Dictionary<InformationPacket, PacketMoveVO>();
        var moves = _depths.SelectMany(depth => depth.packetMoves.Values).ToList();
        foreach (var move in moves)
        {
            // A chain grows only from a preceding travel. For travel, travel, rotation the indices
            // are 0, 1, 2, and only the first travel has a next, so the travels ease InQuad and
            // then OutQuad.
            if (latest.GetValueOrDefault(move.packet) is { type: MoveType.Move } travel)
                (move.sequenceIndex, travel.next) = (travel.sequenceIndex + 1, move.type == MoveType.Move ? move : null);
            latest[move.packet] = move;
        }
        foreach (var move in moves)
        {
            move.easeType = (move.sequenceIndex > 0, move.next is not null) switch
            {
                (true, true) => Ease.Linear,
                (true, false) => Ease.OutQuad,
                (false, true) => Ease.InQuad,
                _ => Ease.InOutQuad,
            };
        }
    }

    private static IEnumerator<Wait> RunDepth(DepthVO depth, GameDisplay display, bool instant, int worldID)
    {
        foreach (var (element, props) in depth.elementsFrom)
            element.display?.UpdateDisplay(props, instant);
        depth.packetRemove.ForEach(display.RemovePacket);
        foreach (var (signal, amount) in depth.signals)
            display.GetSignalDisplay(signal)?.SetAmount(amount);

        float? moveTime = null;
        // Starting from Jump means that the first travel never waits for a gap.
        var (rotateTime, delayOffset, hasSounded, previous) = (0f, 0f, false, MoveType.Jump);
        foreach (var move in depth.packetMoves.Values)
        {
            // A packet without a display is skipped and adds nothing to the timing.
            if (display.GetPacketDisplay(move.packet) is not { } packet)
                continue;
            if (previous == MoveType.Move && move.type == MoveType.Move)
            {
                if (!instant)
                    yield return Wait.Seconds(TravelGap);
                delayOffset += TravelGap;
            }

            var time = Start(move, packet, instant);
            // The shortest travel, capped at LongestTravel, sets the pace of the depth. Rotations
            // and jumps count by their longest, and only when nothing travels.
            if (move.type == MoveType.Move)
                moveTime = Math.Min(moveTime ?? LongestTravel, time);
            else
                rotateTime = Math.Max(rotateTime, time);
            if (move is { type: MoveType.Move, remove: true } && !hasSounded)
            {
                GameAudio.instance.PlaySignalRemove(worldID);
                hasSounded = true;
            }
            previous = move.type;
        }

        // The gaps already waited are taken off the first half only. Three travels of 1 second use
        // up 0.1, so signals go after another 0.4, at 0.5, and the depth ends at 1.
        var halfTime = (moveTime ?? rotateTime) / 2;
        if (!instant)
            yield return Wait.Seconds(Math.Max(0, halfTime - delayOffset));
        depth.signalRemove.ForEach(display.RemoveSignal);
        if (!instant)
            yield return Wait.Seconds(halfTime);

        foreach (var packet in depth.packetCreate)
        {
            // A packet created in this depth may have had no display to move above, so it takes
            // its resting angle here, before it is shown.
            if (depth.packetMoves.TryGetValue(packet, out var move))
                packet.angle = move.angle;
            display.CreatePacket(packet);
        }
        foreach (var (element, props) in depth.elementsTo)
            element.display?.UpdateDisplay(props, instant);
    }

    /// <returns>How long the movement takes.</returns>
    private static float Start(PacketMoveVO move, InformationPacketDisplay packet, bool instant)
    {
        switch (move.type)
        {
            case MoveType.Move:
                return packet.MoveTo(move.to, move.from, move.updateIndex, instant, move.angle, move.easeType, move.remove, move.next is not null);
            case MoveType.Rotate:
                return packet.RotateTo(move.angle, move.delay, instant);
            default:
                // JumpTo is given no angle, so the packet must carry it beforehand.
                move.packet.angle = move.angle;
                return packet.JumpTo(move.to, move.from, move.updateIndex, instant);
        }
    }
}
