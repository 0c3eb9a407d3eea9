namespace Ondrel.Harness;

/// <summary>Compares what a board at rest shows with what its engine holds.</summary>
public static class BoardAudit
{
    /// <summary>After the replay, long enough for the packets to find their places.</summary>
    private const float RestTime = 2;

    /// <summary>Lets everything come to rest, and fails unless the board is true to its engine.</summary>
    public static void AssertDisplaysAgree(this StageDriver game)
    {
        game.Settle();
        game.Wait(RestTime);
        if (Faults(BoardSteps.Board).FirstOrDefault() is { } fault)
            throw new InvalidOperationException($"Level {BoardSteps.Board.level.name}: {fault}");
    }

    /// <summary>Every line, packet, cube and outline that is not as it should be.</summary>
    public static IEnumerable<string> Faults(GameDisplay board)
    {
        var engine = board.engine;

        // The replay of a solution takes the amounts off the lines.
        var signals = engine.signals.Where(signal => signal.type != SignalType.Cell)
            .Select(signal => (signal.id, engine.IsComplete ? 0 : signal.informationAmount));
        var lines = board.SignalDisplays.Select(line => (line.signal!.id, engine.IsComplete ? 0 : line.Amount));
        if (!signals.SequenceEqual(lines))
            yield return $"The signals are {string.Join(' ', signals)}, but the lines are {string.Join(' ', lines)}.";
        if (!engine.packets.ToHashSet().SetEquals(board.ShownPackets))
            yield return "The packets shown are not the engine's.";
        foreach (var packet in engine.packets)
        {
            var shown = board.GetPacketDisplay(packet)!.Owner;
            var distance = Maths.Distance2D(shown.Position, packet.current.Owner.Position);
            if (shown.IsActive != packet.current is ITransmitter and not RadialTransmitter)
                yield return $"A packet at element {packet.current.creationID} is {(shown.IsActive ? "shown" : "hidden")}.";
            else if (shown.IsActive && Math.Abs(distance - GameDefs.kHaloRadiusInfo) > 0.01f)
                yield return $"A packet is {distance} away from element {packet.current.creationID}.";
        }
        foreach (var receiver in engine.receivers)
        {
            if (((AbstractElement)receiver).Owner.GetAllBelow<ReceiverCubes>().Any(cubes => cubes.fill != receiver.informationRecieved))
                yield return $"The cubes of element {receiver.creationID} do not show its {receiver.informationRecieved} packets.";
        }
        if (board.outlinesMain.DroppedLines + board.outlinesThreaded.DroppedLines is > 0 and var dropped)
            yield return $"{dropped} outline lines found no room.";
    }
}
