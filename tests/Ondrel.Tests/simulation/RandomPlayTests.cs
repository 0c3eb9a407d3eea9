/*
 * Plays random moves on random levels and checks after each one that the engine's counts still
 * agree with the paths of its packets. A seed fixes both the level and the moves, and the story
 * collects those moves so that a failed check names them. Each move is played, undone through a
 * snapshot and played again before CheckBooks looks at the engine. When the moves run out, the
 * cables are removed one by one, and the board must return to the counts it started with.
 */
namespace Ondrel.Tests.Simulation;

public class RandomPlayTests
{
    private const int Games = 3000;
    private const int MovesInGame = 25;

    [Fact]
    public void RandomGamesKeepTheBooksAndCanBeTakenBack()
    {
        for (var seed = 0; seed < Games; seed++)
        {
            var random = new Random(seed);
            // The upper bound is exclusive, so a level is made from 4 to 10 random lines.
            using var board = new BareBoard(LevelText.Of(LevelText.RandomLines(random, random.Next(4, 11))));
            var start = Counts(board);
            var story = $"seed {seed}:";
            for (var turn = 0; turn < MovesInGame && LegalMoves(board.Engine) is { Count: > 0 } moves; turn++)
            {
                var move = moves[random.Next(moves.Count)];
                story += $" {move}";
                // Drawn before PlayTwiceFromASnapshot, so that no new random number falls between
                // the two plays it compares.
                board.Engine.packets.ForEach(packet => packet.angle = random.Next(360));
                board.Engine.TestSignalFlow(board.Element<ITransmitter>(move.From), board.Element<IReceiver>(move.To));
                PlayTwiceFromASnapshot(board, move);
                CheckBooks(board.Engine, story);
            }

            // The search starts afresh after each removal, as removing one signal may change
            // others. At 10 * 25 = 250 removals with a loaded cable still left, the test fails
            // instead of looping for ever.
            for (var turn = 0; board.Engine.signals.Find(signal => signal is { type: SignalType.Cable, informationAmount: > 0 }) is { } signal; turn++)
            {
                Assert.True(turn < 10 * MovesInGame, $"{story} cannot be taken back");
                board.Engine.RemoveSignal(signal);
                CheckBooks(board.Engine, story);
            }
            // The story stands on both sides only to appear in the failure message.
            Assert.Equal((story, start), (story, Counts(board)));
            // The loop above looks for cables that carry information, so this also catches an
            // empty one left in the list.
            Assert.DoesNotContain(board.Engine.signals, signal => signal.type == SignalType.Cable);
        }
    }

    private static string Counts(BareBoard board) => $"{board.Held()} / "
        + string.Join(' ', board.Engine.receivers.Select(receiver => $"{receiver.informationRecieved}{(receiver.HasInformationTarget ? "!" : "")}"));

    private static List<Move> LegalMoves(GameEngine engine) =>
    [
        .. from sender in engine.transmitters
           where sender is { HasSignalsEnabled: true, informationAvailable: > 0 }
           from receiver in engine.receivers
           where engine.CanConnect(sender, receiver)
           select new Move(sender.creationID, receiver.creationID),
        .. engine.signals.Where(signal => signal.type == SignalType.Cable).Select(signal => new Move(signal.from.creationID, signal.to.creationID, true)),
    ];

    /// <summary>The solver relies on a snapshot holding everything that the rules read.</summary>
    private static void PlayTwiceFromASnapshot(BareBoard board, Move move)
    {
        // Captured before the first play. Describe includes the legal moves, so a difference that
        // shows only in what may be played next is noticed too.
        var snapshot = new EngineSnapshot(board.Engine);
        var before = Describe();
        board.Play(move);
        var after = Describe();
        snapshot.Restore();
        Assert.Equal(before, Describe());
        board.Play(move);
        Assert.Equal(after, Describe());

        string Describe() => $"{Counts(board)} / {board.Signals()} / {Move.Format(LegalMoves(board.Engine))}";
    }

    private static void CheckBooks(GameEngine engine, string story)
    {
        // Entries up to and including signalCreationIndex are left out. With an index of 0 and
        // three signals in the path, the last two count as crossings, and a signal that a packet
        // crosses twice counts twice.
        var crossings = engine.packets.SelectMany(packet => packet.signals.Skip(packet.signalCreationIndex + 1)).ToList();
        Assert.False(crossings.Exists(signal => signal.IsRemoved), $"{story} leaves a removed signal in a path");
        foreach (var signal in engine.signals)
            Assert.True(signal.informationAmount == crossings.Count(signal.Equals), $"{story} miscounts a signal");
        foreach (var receiver in engine.receivers)
        {
            Assert.True(receiver.informationRecieved <= receiver.informationTarget, $"{story} overfills {receiver.creationID}");
            // The packet count is compared only for a Receiver; other kinds of receiver pass by
            // the first half of the condition.
            Assert.True(receiver is not Receiver || receiver.informationRecieved == receiver.GetPacketsCount(), $"{story} miscounts {receiver.creationID}");
        }
    }
}
