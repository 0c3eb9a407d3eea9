/*
 * Loads a level on a bare board, plays the given moves in order and writes the engine's state as
 * one JSON line after loading and after each move. Three moves therefore give four lines. The work
 * runs inside Command.Guard, which is handed the error writer.
 */
using System.Text.Json;

namespace Ondrel.Dev;

/// <summary>Plays moves on a level file and prints the network as a line of JSON after loading and after each move.</summary>
public static class TraceCommand
{
    public const string Usage = "trace LEVEL.xml [0:1 x0:1 ...]";

    public static int Run(string[] arguments, TextWriter output, TextWriter errors) => Command.Guard(errors, () =>
    {
        if (arguments is not [var level, .. var moveTexts])
            throw new FormatException($"Usage: {Usage}");
        // Moves are parsed before the board is loaded, so a parse that throws leaves no lines
        // written.
        var moves = Move.ParseAll(string.Join(' ', moveTexts));
        using var board = new BareBoard(File.ReadAllText(SourceTree.LevelFile(level)), level);
        output.WriteLine(Describe(board.Engine));
        foreach (var move in moves)
        {
            board.Play(move);
            output.WriteLine(Describe(board.Engine));
        }
        return 0;
    });

    /// <summary>
    /// The queries are lazy but serialized at once, so a line shows the engine as it is during this
    /// call. ToDictionary throws on a repeated creationID. The connectable list tests every
    /// transmitter with every receiver: 2 and 3 of them make 6 checks.
    /// </summary>
    private static string Describe(GameEngine engine) => JsonSerializer.Serialize(new
    {
        complete = engine.IsComplete,
        signals = engine.signals.Select(signal => new[] { signal.from.creationID, signal.to.creationID, signal.informationAmount }),
        received = engine.receivers.ToDictionary(receiver => receiver.creationID, receiver => receiver.informationRecieved),
        available = engine.transmitters.ToDictionary(transmitter => transmitter.creationID, transmitter => transmitter.informationAvailable),
        objectives = engine.objectives.ToDictionary(entry => entry.Key, entry => entry.Value.CheckComplete(engine)),
        connectable =
            from transmitter in engine.transmitters
            from receiver in engine.receivers
            where engine.CanConnect(transmitter, receiver)
            select new[] { transmitter.creationID, receiver.creationID },
    });
}
