/*
 * Plays signals on whole boards and checks that the displays end in the state the engine holds,
 * whatever the pace of play. Most tests open a BoardRig from level text, play moves written as
 * from:to, with an x in front for a removal, and finish with AssertDisplaysAgree. The others look
 * at how a recorded update is split into depths and eased, at what a frame allocates, and at the
 * worker threads when they run beside the game.
 */
namespace Ondrel.Tests.Display;

public sealed class ReplayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDisplaysFollowAChainThroughEveryKindOfElementAndBack(bool settle)
    {
        using var game = new BoardRig($"{BoardRig.EveryKind}; {BoardRig.Unreachable}");

        game.Play(BoardRig.EveryKindSolution, settle);
        game.AssertDisplaysAgree();
        Assert.Equal("0:1 1:2 2:3 4:5 5:7 7:6 7:8", game.Signals);

        // Ends by taking 1:2 away again. What was fed through it goes too, so 0:1 is the one
        // signal left.
        game.Play($"x0:1 {BoardRig.EveryKindSolution} x1:2", settle);
        game.AssertDisplaysAgree();
        Assert.Equal("0:1", game.Signals);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.4f)]
    [InlineData(3)]
    public void TheDisplaysAgreeWithTheEngineAfterRandomPlayAtAnyPace(float longestPause)
    {
        // One rig serves the 25 levels, so whatever a level leaves behind would disturb the next.
        using var game = new BoardRig(BoardRig.Unreachable);
        for (var seed = 0; seed < 25; seed++)
        {
            // The seed settles both the level and the moves, so a seed that fails can be run again
            // by itself.
            var random = new Random(seed);
            game.Open(string.Join("; ", [.. LevelText.RandomLines(random, 8), BoardRig.Unreachable]));
            for (var move = 0; move < 16; move++)
            {
                game.MakeRandomMove(random);
                // NextSingle is below 1, so the pauses run from none up to just under
                // longestPause; with 0 each move follows at once on the last, while its displays
                // are still under way.
                game.Wait(random.NextSingle() * longestPause);
            }
            game.AssertDisplaysAgree();
        }
    }

    [Fact]
    public void CopiesThatAFullRepeaterRefusesDoNotStayOnShowAtTheAntenna()
    {
        using var game = new BoardRig("Transmitter amount=1 position=-12,4,0; Transmitter amount=1 position=-12,-4,0; "
            + "RadialTransmitter minRadius=6 position=0,0,0; SignalBooster position=4,3,0; Receiver target=2 position=4,-3,0; "
            + BoardRig.Unreachable);

        game.Play("0:2 1:2");

        // Makes sure that a packet is still held at the antenna, otherwise the agreement below
        // would say nothing about copies on show there.
        Assert.Contains(game.Board.engine.packets, packet => packet.current is RadialTransmitter);
        game.AssertDisplaysAgree();
    }

    [Fact]
    public void APacketThatMakesRoomAndThenLeavesInOneDepthGoesWhereItIsSent()
    {
        // The lines from 2 to 3 and to 4 stand before play begins, so the single move 0:1 sets off
        // the whole run.
        using var game = new BoardRig("Transmitter amount=2 position=-12,0,0; CellTransmitter position=-6,0,0; CellTransmitter position=2,0,0; "
            + "Receiver target=1 position=8,4,0; Transceiver amount=0 target=2 position=8,-4,0; PlacedSignal from=2 to=3; PlacedSignal from=2 to=4");

        game.Play("0:1");

        game.AssertDisplaysAgree();
    }

    [Fact]
    public void PlacedSignalsShowAtOnceAndWithoutABadge()
    {
        using var game = new BoardRig("Transmitter amount=2 position=-8,0,0; Transceiver amount=0 target=2 position=0,3,0; "
            + $"Receiver target=1 position=8,0,0; PlacedSignal from=0 to=1; PlacedSignal from=1 to=2; {BoardRig.Unreachable}");

        // Two packets leave the transmitter, and one of them goes on to the receiver, which has
        // room for one.
        Assert.Equal([2, 1], game.Board.SignalDisplays.Select(line => line.Amount));
        // Less than a second has passed on the clock, so the opening signals were not played out
        // as moves.
        Assert.True(Time.Now < 1);
        game.AssertDisplaysAgree();
        Assert.All(game.Board.SignalDisplays, line => Assert.Null(line.packet));
    }

    [Fact]
    public void APacketThatTravelsOnAtOnceIsEasedAsOneJourney()
    {
        using var board = Simulation.Boards.Load(
            "Transmitter amount=1; Transceiver amount=0 target=1; Transceiver amount=0 target=1; Receiver target=1; Receiver target=1");
        // The far end is connected first, while the relays are empty, so that the packet later
        // sent by 0:1 runs through to the receiver without a stop.
        board.Play("2:3 1:2");
        var update = new DisplayUpdate(1);

        update.Split(Simulation.Boards.Record(board, "0:1"), _ => true);
        // Needs the depths that Split has just made: it joins the moves of one packet across them
        // through next, and the easing follows from that.
        update.LinkTravels();

        // The packet makes one hop in each of the first three depths, and the fourth has no move.
        // Only the first hop speeds up and only the last slows down, so the packet does not halt
        // at the relays between.
        Assert.Equal([1, 1, 1, 0], update.Depths.Select(depth => depth.packetMoves.Count));
        Assert.Equal(
            [(Ease.InQuad, true), (Ease.Linear, true), (Ease.OutQuad, false)],
            update.Depths.SelectMany(depth => depth.packetMoves.Values).Select(move => (move.easeType, move.next is not null)));
    }

    [Fact]
    public void ABoardAtRestAllocatesNothingFromFrameToFrame()
    {
        using var game = new BoardRig($"{BoardRig.EveryKind}; {BoardRig.Unreachable}");
        game.Play(BoardRig.EveryKindSolution);
        // Gives the effects of the last move time to end, so that the frames measured are those of
        // a board at rest.
        game.Wait(10);

        // A pool may still grow now and then, so most frames are asked for, not all.
        var quietFrames = Enumerable.Range(0, 300).Count(_ =>
        {
            // Counts this thread alone, so allocations made on other threads do not disturb the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            return GC.GetAllocatedBytesForCurrentThread() == before;
        });
        Assert.InRange(quietFrames, 285, 300);
    }

    [Fact]
    public void LevelsAreLoadedPlayedAndLeftWithTheRealThreadsRunning()
    {
        // Lets the workers run on their own threads instead of inside Step, as the other tests
        // have them.
        var options = new GameOptions { Host = host => host with { RunsWorkersInStep = false } };
        var workers = new List<Worker>();
        using (var game = new BoardRig(BoardRig.Unreachable, options))
        {
            for (var round = 0; round < 12; round++)
            {
                game.Open($"{BoardRig.EveryKind}; {BoardRig.Unreachable}");
                // Opening a level has to stop the workers of the levels before it, whose list
                // grows with each round.
                Assert.DoesNotContain(workers, worker => worker.IsRunning);
                workers.AddRange(game.Board.Workers);
                game.Play($"{BoardRig.EveryKindSolution} x1:2 1:2", settle: false);

                // A badge appears only once the signal worker has carried the wave to its target, which takes real time.
                Assert.True(SpinWait.SpinUntil(() =>
                {
                    // Frames still have to be stepped by hand, because the workers only prepare
                    // what a step then puts on show. The outline mesh counts as drawn once one
                    // vertex has left zero.
                    game.Step();
                    return game.Line(0, 1).packet is not null && game.Board.outlinesThreaded.Mesh.Vertices.ContainsAnyExcept(Vector3.Zero);
                }, TimeSpan.FromSeconds(60)));
            }
        }
        // Twelve rounds with two workers each make 24. The game has been disposed by now, so the
        // last two must have stopped as well.
        Assert.Equal(Enumerable.Repeat(false, 24), workers.Select(worker => worker.IsRunning));
    }
}
