/*
 * Opens each level from index 1 on, plays random moves at several paces and audits the displays
 * once the game has settled. Wander makes the moves and returns what the engine reported, which
 * the test puts beside the fault. Faults are gathered over all levels before the one assertion.
 */
namespace Ondrel.Wandering.Tests;

public sealed class WanderingTests
{
    private const int Rounds = 9, MovesPerRound = 14;

    /// <summary>The wrong turnings and removals that no kept solution takes, at any pace.</summary>
    [Fact]
    public void TheDisplaysOfEveryLevelFollowRandomMoves()
    {
        using var game = new GameDriver(StartingProgress.Everything);
        var faults = new List<string>();
        for (var index = 1; index < DataController.GetNumOfLevels(); index++)
        {
            for (var round = 0; round < Rounds; round++)
            {
                var board = game.OpenLevel(DataController.GetLevelAt(index));
                // The seed differs for each level and round. The longest pause cycles through 0,
                // 0.7 and 1.4 seconds, so nine rounds try each pace three times.
                var played = Wander(game, board, new Random(index * Rounds + round), longestPause: round % 3 * 0.7f);
                game.Settle();
                game.Wait(2);
                faults.AddRange(BoardAudit.Faults(board).Take(1).Select(fault => $"{board.level.name} after {Move.Format(played)}: {fault}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static List<Move> Wander(GameDriver game, GameDisplay board, Random random, float longestPause)
    {
        var (engine, played) = (board.engine, new List<Move>());
        // Moves are noted from the engine's events, not from the input, so the list holds what
        // really happened in the order it happened.
        engine.EventSignalCreated += (_, signal) => Note(signal!, isRemoval: false);
        engine.EventSignalRemoved += (_, signal) => Note(signal!, isRemoval: true);
        for (var i = 0; i < MovesPerRound && !engine.IsComplete; i++)
        {
            game.DismissTutorial();
            game.MakeRandomMove(random);
            game.Wait(random.NextSingle() * longestPause);
        }
        return played;

        void Note(Signal signal, bool isRemoval) => played.Add(new Move(signal.from.creationID, signal.to.creationID, isRemoval));
    }
}
