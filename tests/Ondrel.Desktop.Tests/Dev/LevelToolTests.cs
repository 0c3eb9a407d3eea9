/*
 * Checks the level tools on small boards written as one-line texts. An element's place in its text
 * is the id that moves and objectives refer to, so 0:1 joins the first two and x0:1 takes that
 * signal away. Some tests build the board in memory with LevelText.Of, while others use Write to
 * put it into a file whose name tells the rules its world and level. The solver's results are held
 * against TryEveryPlay, which finds them by plain recursion.
 */
using Ondrel.Dev;

namespace Ondrel.Desktop.Tests.Dev;

public sealed class LevelToolTests : IDisposable
{
    /// <summary>
    /// The two stand 12 apart on y = 0, and 0:1 alone wins. Elements added after them get ids from
    /// 2.
    /// </summary>
    private const string Pair = "Transmitter amount=1 position=-6,0,0; Receiver target=1 position=6,0,0";
    /// <summary>
    /// Won only with both senders, as each has one packet and the receiver wants two.
    /// </summary>
    private const string Fork = "Transmitter amount=1 position=-6,3,0; Transmitter amount=1 position=-6,-3,0; Receiver target=2 position=6,0,0";

    /// <summary>
    /// xUnit makes a new instance for each case, so cases that write the same level name don't
    /// share a file.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void TracePrintsTheNetworkAfterEachMoveAndStopsAtABadOne()
    {
        var file = Write("a", "Transmitter amount=2; Transceiver amount=0 target=2; Receiver target=1; ObjectiveSignalCount oid=7 signalTarget=1");
        var (output, errors) = (new StringWriter(), new StringWriter());
        // x1:2 takes away a signal that was not made, so the run ends with 1 and the last move is
        // not played.
        Assert.Equal(1, TraceCommand.Run([file, "0:1", "x1:2", "1:2"], output, errors));
        // After 0:1 both packets have gone from element 0 to element 1. Unless there are exactly
        // two lines, the whole output is compared and so appears in the failure.
        Assert.Equal(
            """{"complete":false,"signals":[[0,1,2]],"received":{"1":2,"2":0},"available":{"0":0,"1":2},"objectives":{"7":true},"connectable":[[0,2],[1,2]]}""",
            output.ToString().TrimEnd().Split(Environment.NewLine) is [_, var last] ? last : output.ToString());
        Assert.StartsWith("x1:2", Assert.Single(errors.ToString().TrimEnd().Split('\n')));
    }

    /// <summary>
    /// The drag runs along y = 0, so a shard's y is its distance from it: 1.4 is clear and 1.2
    /// tight, though a receiver at 1.2 is clear. A wall that ends at -0.5 can still be passed and
    /// one at -0.8 can't, while a Wave wall doesn't stop Cable. The circle holds both ends, each 6
    /// from its centre, so the drag stays within it; the hexagon is centred on the receiver, far
    /// from the transmitter.
    /// </summary>
    [Theory]
    [InlineData("Shard target=1 position=0,1.4,0", Reach.Clear)]
    [InlineData("Shard target=1 position=0,1.2,0", Reach.Tight)]
    [InlineData("Shard target=1 position=0,0.8,0", Reach.Tight)]
    [InlineData("Shard target=1 position=0,0,0 elementGroup=Wave", Reach.None)]
    [InlineData("Receiver target=1 position=0,1.2,0", Reach.Clear)]
    [InlineData("SignalBlock blockGroup=Cable sx=0 sy=-0.5 ex=0 ey=5", Reach.Tight)]
    [InlineData("SignalBlock blockGroup=Cable sx=0 sy=-0.8 ex=0 ey=5", Reach.None)]
    [InlineData("SignalBlock blockGroup=Wave sx=0 sy=-5 ex=0 ey=5", Reach.Clear)]
    [InlineData("SignalBlockCircle blockGroup=Cable radius=9 position=0,0,0", Reach.Clear)]
    [InlineData("SignalBlockHexagon blockGroup=Cable radius=3 position=6,0,0", Reach.None)]
    public void ObstaclesCutTheDrag(string obstacle, Reach reach)
    {
        using var board = new BareBoard(LevelText.Of($"{Pair}; {obstacle}".Split("; ")));
        Assert.Equal(reach, board.Engine.ReachOf(board.Element<ITransmitter>(0), board.Element<IReceiver>(1), ElementGroup.Cable));
    }

    [Fact]
    public void ATapKeepsClearOfNewerSignals()
    {
        using var board = new BareBoard(LevelText.Of($"{Pair}; Transmitter amount=1 position=0,5,0; Receiver target=1 position=0,-5,0".Split("; ")));
        board.Play("0:1 2:3");
        // The signals cross at the origin, the middle of both. The older one's tap point has to
        // lie at least 0.69 from there, on either side; the newer one keeps its middle.
        Assert.InRange(MathF.Abs(board.Engine.TapPoint(board.Engine.signals[0])!.Value.X), 0.69f, 1);
        Assert.Equal(Vector3.Zero, board.Engine.TapPoint(board.Engine.signals[1]));
    }

    [Fact]
    public void TheSearchAgreesWithTryingEveryPlay()
    {
        var solvable = 0;
        for (var seed = 0; seed < 150; seed++)
        {
            var random = new Random(seed);
            // The signal limit is from 3 to 6, since Next excludes its upper bound.
            string[] lines = [.. LevelText.RandomLines(random, 6), "ObjectiveCrossedWires oid=1", $"ObjectiveSignalCount oid=2 signalTarget={random.Next(3, 7)}"];
            using var puzzle = new Puzzle(LevelText.Of(lines), "random");
            // Boards with nothing left to fill but shards are passed over.
            if (puzzle.Engine.receivers.TrueForAll(receiver => receiver.IsComplete || receiver is Shard))
                continue;
            var wins = new List<(int Length, int Met)>();
            TryEveryPlay(puzzle, 0, wins);
            var found = new Solver(puzzle).SolveWithoutLaterRemovals();
            solvable += wins.Count > 0 ? 1 : 0;
            // Met has one bit for each objective, so 3 means both and an even value misses the
            // first. The nullable Min gives null when there is no win, to match a search that
            // found nothing, and the seed names the board that fails.
            Assert.Equal(
                (seed, wins.Min(win => (int?)win.Length), wins.Where(win => win.Met == 3).Min(win => (int?)win.Length), wins.Exists(win => (win.Met & 1) == 0)),
                (seed, found.Shortest?.Length, found.AllStars?.Length, found.Missing[0] is not null));
        }
        // Guards against a comparison that passes because hardly any board can be won.
        Assert.InRange(solvable, 30, 150);
    }

    /// <summary>
    /// A null fault marks a solution that is accepted. The shard at y = 1.2 makes the drag Tight,
    /// as in ObstaclesCutTheDrag, and one signal is already above a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(Pair, "0:1", null)]
    [InlineData(Pair, "", "does not complete")]
    [InlineData(Pair, "0:1 x0:1", "after the level is complete")]
    [InlineData($"{Pair}; Shard target=1 position=0,1.2,0", "0:1", "only just")]
    [InlineData($"{Pair}; ObjectiveSignalCount oid=1 signalTarget=0", "0:1", "misses an objective")]
    // Whether the removal empties the receiver or the shard depends on which packet went where.
    [InlineData("Transmitter amount=1; Transmitter amount=1; Transceiver amount=0 target=2; Receiver target=1; Shard target=1; Receiver target=1 elementGroup=Wave; "
        + "Transmitter amount=2 elementGroup=Wave; Transmitter amount=1", "0:2 1:2 2:3 2:4 x1:2 7:2 6:5", "how long the player waits")]
    public void OnlySoundSolutionsAreKept(string elements, string moves, string? fault)
    {
        using var puzzle = new Puzzle(LevelText.Of(elements.Split("; ")), "level");
        var found = puzzle.FaultInSolution(Move.ParseAll(moves));
        Assert.True(fault is null ? found is null : found?.Contains(fault) == true, found);
    }

    /// <summary>
    /// The level name matters as much as the board: Pair passes as level1_5 but needs an objective
    /// as level2_4. Some cases lie just past a limit, such as a transmitter 2.9 from another where
    /// 3 is needed, or a target of 10 where 9 is the most.
    /// </summary>
    [Theory]
    [InlineData("level1_5", Pair, null)]
    [InlineData("level1_5", $"{Pair}; Transceiver amount=0 target=1 position=0,5,0; PlacedSignal from=0 to=1", null)]
    [InlineData("level1_5", $"{Pair}; Transmitter amount=1 position=18,0,0", "not wholly on screen")]
    [InlineData("level1_5", $"{Pair}; Transmitter amount=1 position=-15,8,0", "corner controls")]
    [InlineData("level1_5", $"{Pair}; Transmitter amount=1 position=-6,2.9,0", "less than 3 apart")]
    [InlineData("level3_1", $"{Pair}; SignalBlock blockGroup=Cable sx=7.3 sy=-1 ex=7.3 ey=1", "drop radius")]
    [InlineData("level3_1", $"{Pair}; Shard target=10 position=0,5,0", "target from 1 to 9")]
    [InlineData("level2_1", $"{Pair}; Shard target=1 position=0,5,0", "only world 3")]
    [InlineData("level5_1", $"{Pair}; SignalBooster position=0,5,0; ObjectiveTargetValue oid=1 informationTarget=2", "transceiver or a swapper")]
    [InlineData("level3_1", $"{Pair}; Shard target=1 position=0,5,0 elementGroup=Fibre; PlacedSignal from=0 to=2", "cannot be connected")]
    [InlineData("level3_1", $"{Pair}; SignalBlock blockGroup=Cable sx=0 sy=-3 ex=0 ey=3", "no solution was found")]
    [InlineData("level2_4", Pair, "needs an objective")]
    [InlineData("level2_4", $"{Pair}; ObjectiveCrossedWires oid=1", "misses objective 1")]
    [InlineData("level2_8", $"{Pair}; ObjectiveCrossedWires oid=1", "below 3.0 %")]
    public void BrokenRulesAreReported(string name, string elements, string? fault)
    {
        var faults = new LevelReport(Write(name, elements), [], solution: null).Faults;
        // Other faults may come with the expected one, but a case that expects none must give
        // none.
        Assert.True(fault is null ? faults.Count == 0 : faults.Exists(found => found.Contains(fault)), string.Join('\n', faults));
    }

    [Theory]
    [InlineData(Pair, 2, 1)]
    // Either transmitter may go first, and the two orders meet again.
    [InlineData(Fork, 4, 4 / 3.0)]
    // A placed signal may be taken back before the first new one; made again, it leads to a position where nothing more may be taken back.
    [InlineData("Transmitter amount=1 position=-6,0,0; Receiver target=1 position=6,0,0; Shard target=1 position=0,5,0; PlacedSignal from=0 to=2", 4, 1.5)]
    public void PositionsAreCountedOnceHoweverTheyAreReached(string elements, int positions, double choices)
    {
        using var puzzle = new Puzzle(LevelText.Of(elements.Split("; ")), "level");
        var solver = new Solver(puzzle);
        solver.CountPositions();
        Assert.Equal((positions, false), (solver.Findings.Positions, solver.Findings.HasMorePositions));
        // The mean over the positions that still have a step. Fork can have no signal, either one,
        // or both; the first three offer 2, 1 and 1 steps, so 4/3. In the last case the start
        // offers only the removal and the emptied board offers two signals, so 3/2.
        Assert.Equal(choices, solver.Findings.Choices, 3);
    }

    [Fact]
    public void AStarThatComesWithEveryRandomWinIsRefusedAfterAWorldsFourthLevel()
    {
        // A win takes both signals and the limit is 2, so no win can miss this star. The same
        // board passes as level 4 and is refused as level 5.
        var board = $"{Fork}; ObjectiveSignalCount oid=1 signalTarget=2";
        Assert.Empty(CampaignCheck.CheckFreeStars(new LevelReport(Write("level2_4", board), [], solution: null)));
        var fault = Assert.Single(CampaignCheck.CheckFreeStars(new LevelReport(Write("level2_5", board), [], solution: null)));
        Assert.Contains("objective 1 comes with 100% of random wins", fault);

        // Half the wins pair the senders off crosswise.
        var choice = "Transmitter amount=1 position=-6,3,0; Transmitter amount=1 position=-6,-3,0; Receiver target=1 position=6,3,0; "
            + "Receiver target=1 position=6,-3,0; ObjectiveCrossedWires oid=1";
        Assert.Empty(CampaignCheck.CheckFreeStars(new LevelReport(Write("level2_6", choice), [], solution: null)));
    }

    [Fact]
    public void AWorldEndsOnOneOfItsTwoDeepestBoards()
    {
        // Pair opens 2 positions and Fork 4. The last report is the one judged: one deeper board
        // beside it is allowed, two are not.
        var shallow = new LevelReport(Write("level2_10", $"{Pair}; ObjectiveSignalCount oid=1 signalTarget=1"), [], solution: null);
        var deep = new[] { "level2_5", "level2_6" }.Select(name => new LevelReport(Write(name, $"{Fork}; ObjectiveSignalCount oid=1 signalTarget=2"), [], null)).ToList();
        Assert.Empty(CampaignCheck.CheckFinale([deep[0], shallow]));
        Assert.Contains("2 levels of its world open more positions than its 2", Assert.Single(CampaignCheck.CheckFinale([.. deep, shallow])));
    }

    /// <summary>
    /// The board limits signals to 1 under id 1. A text that says 2, or another type, is one fault;
    /// an id of 2 leaves both the record and the board's objective unmatched, which makes two.
    /// </summary>
    [Theory]
    [InlineData("""<objective id="1" type="Signals" copy="Use only one signal" />""", 0)]
    [InlineData("""<objective id="1" type="Signals" copy="Use no more than 2 signals" />""", 1)]
    [InlineData("""<objective id="1" type="CrossedWires" copy="" />""", 1)]
    [InlineData("""<objective id="2" type="Signals" copy="1" />""", 2)]
    public void TheRecordHasToMatchTheBoard(string objective, int faults)
    {
        var record = new LevelVO(ContentNode.Parse($"""<level id="12" resource="level1_2">{objective}</level>""", "record"), 1);
        Assert.Equal(faults, new LevelReport(Write("level1_2", $"{Pair}; ObjectiveSignalCount oid=1 signalTarget=1"), [record], "0:1").Faults.Count);
    }

    /// <summary>
    /// Adds the length and met objectives of each win to the list, depth first, and leaves the
    /// board where the last play ended.
    /// </summary>
    private static void TryEveryPlay(Puzzle puzzle, int length, List<(int, int)> wins)
    {
        // A win is noted without returning; a branch ends when ListSteps gives no step.
        if (puzzle.Engine.IsComplete)
            wins.Add((length, puzzle.MetObjectives()));
        var (position, steps) = (new EngineSnapshot(puzzle.Engine), new List<Step>());
        puzzle.ListSteps(steps, withRemovals: false);
        foreach (var step in steps)
        {
            // The branch tried before has changed the board, so each step starts from the snapshot
            // again.
            position.Restore();
            puzzle.Play(step);
            TryEveryPlay(puzzle, length + 1, wins);
        }
    }

    /// <summary>
    /// A name used twice in one test overwrites the earlier file.
    /// </summary>
    private string Write(string name, string elements)
    {
        var file = Path.Combine(_folder.FullName, name + ".xml");
        File.WriteAllText(file, LevelText.Of(elements.Split("; ")));
        return file;
    }
}
