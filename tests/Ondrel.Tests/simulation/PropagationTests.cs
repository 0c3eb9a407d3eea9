/*
 * Checks how packets spread through a network when signals are made or removed, and which steps
 * the engine reports for the display. Boards.Load builds a board from shorthand, Play makes moves
 * such as 0:1 or x0:1, and Signals, Held, CanConnect and Record read the outcome. Signals are
 * listed in the order the engine keeps them, so the expected strings check order as well as
 * amounts. Expected packet counts are per element, in the order of the shorthand.
 */
namespace Ondrel.Tests.Simulation;

public class PropagationTests
{
    /// <summary>
    /// Receivers in the rows below stand 3 from this antenna and are served; one at exactly 5 is
    /// not, because the range is strict.
    /// </summary>
    private const string Antenna = "RadialTransmitter minRadius=5 position=0,0,0";
    /// <summary>
    /// It takes signals of one group and sends the other. Before its first signal it sends Wave, so
    /// it can lead to a Wave receiver only after a Cable signal has come in.
    /// </summary>
    private const string Swapper = "SwapperTransmitter amount=0 target=2 swapGroup1=Cable swapGroup2=Wave";

    /// <summary>
    /// In the ring, the packet's start in element 0 uses one of its three places. It can therefore
    /// enter 0 twice more but 1 and 2 three times, which gives 3, 3 and 2 and leaves it at element
    /// 2. The antenna gives copies to its receivers: three packets arrive, yet 1, 1 and 3 are
    /// delivered. Repeated signals to a full receiver carry nothing further.
    /// </summary>
    [Theory]
    // The oldest signal is served first, and a later arrival flows on by itself.
    [InlineData("Transmitter amount=1; Transceiver amount=1 target=9; Receiver target=3; Receiver target=1; PlacedSignal from=1 to=2; PlacedSignal from=1 to=3",
        "0:1", "1:2=2 1:3=0 0:1=1", "0 0 2 0")]
    // One packet that goes round a ring fills all of it.
    [InlineData("Transceiver amount=1 target=3; Transceiver amount=0 target=3; Transceiver amount=0 target=3", "0:1 1:2 2:0", "0:1=3 1:2=3 2:0=2", "0 0 1")]
    // A removal takes the signals beyond it along, and frees packets for others.
    [InlineData("Transmitter amount=1; Transceiver amount=0 target=1; Receiver target=1; Receiver target=1; PlacedSignal from=0 to=1; PlacedSignal from=0 to=3",
        "1:2 x0:1", "0:3=1", "0 0 0 1")]
    // An empty placed signal stays, and one with a missing end is ignored.
    [InlineData("Transmitter amount=0; Receiver target=1; PlacedSignal from=0 to=1; PlacedSignal from=0 to=77", "x0:1", "0:1=0", "0 0")]
    // A repeater doubles, and its copies vanish with the signal.
    [InlineData("Transmitter amount=2; SignalBooster; Receiver target=3", "0:1 1:2", "0:1=2 1:2=3", "0 1 3")]
    [InlineData("Transmitter amount=2; SignalBooster; Receiver target=3", "0:1 1:2 x0:1", "", "2 0 0")]
    // An antenna serves what is strictly in range, and a later arrival limits the next share.
    [InlineData($"Transmitter amount=2; {Antenna}; Receiver target=1 position=3,0,0; Receiver target=1 position=0,3,0; Receiver target=5 position=-3,0,0; "
        + "Receiver target=1 position=0,-5,0; Transmitter amount=1", "0:1 6:1", "0:1=2 1:2=1 1:3=1 1:4=3 6:1=1", "0 0 1 1 3 0 0")]
    // The oldest signal of any tower is served first, from whichever tower has the packets.
    [InlineData("Transmitter amount=3; CellTransmitter; CellTransmitter; Receiver target=2; Receiver target=2; PlacedSignal from=2 to=3; PlacedSignal from=1 to=4",
        "0:1", "2:3=2 1:4=1 0:1=3", "0 0 0 2 1")]
    // An antenna hands out no more than it holds.
    [InlineData($"Transmitter amount=2; Transmitter amount=2; {Antenna}; Receiver target=3 position=3,0,0", "0:2 1:2 x0:2", "2:3=2 1:2=2", "2 0 0 2")]
    // A packet that left during a hand-out's own recursion is not sent again.
    [InlineData("Transmitter amount=2; Transceiver amount=1 target=3; CellTransmitter; CellTransmitter; Receiver target=4",
        "1:2 0:3 3:1 2:4 x1:2 1:2", "0:3=2 3:1=2 2:4=3 1:2=3", "0 0 0 0 3")]
    public void MovesLeaveThisNetwork(string elements, string moves, string signals, string held)
    {
        using var board = Boards.Load(elements);
        board.Play(moves);
        // Signals and holdings are compared together, since the amounts could be right while the
        // packets rest in the wrong place.
        Assert.Equal((signals, held), (board.Signals(), board.Held()));
    }

    /// <summary>
    /// The two numbers are the link being asked about, after the moves have been played. Refusals
    /// come from a link that already runs the other way, a receiver that is full from the start (3
    /// of 3), a group that does not match, a repeater already fed, or a path from the towers back
    /// to themselves.
    /// </summary>
    [Theory]
    [InlineData("Transceiver amount=1 target=2; Transceiver amount=0 target=2", "0:1", 1, 0, false)]
    [InlineData("Transmitter amount=1; Transceiver amount=3 target=3", "", 0, 1, false)]
    [InlineData("Transmitter amount=1; Receiver target=1 elementGroup=Exchange", "", 0, 1, false)]
    [InlineData("Transmitter amount=1; SignalBooster; Transmitter amount=1", "0:1", 2, 1, false)]
    // A repeater opens again although an empty placed signal still leads into it.
    [InlineData("Transmitter amount=1; SignalBooster; SignalBooster; PlacedSignal from=2 to=1", "0:1 x0:1", 0, 1, true)]
    // Nothing may lead from the towers straight back to them.
    [InlineData("Transmitter amount=1; CellTransmitter; CellTransmitter", "0:1", 1, 2, false)]
    [InlineData($"Transmitter amount=1; {Antenna}; CellTransmitter position=3,0,0; CellTransmitter", "0:1", 3, 1, false)]
    [InlineData($"Transmitter amount=1; {Antenna}; CellTransmitter position=3,0,0; CellTransmitter", "0:3 3:1", 1, 2, false)]
    // A swapper's first signal fixes its groups; without it, it accepts both again but sends as before.
    [InlineData($"Transmitter amount=1 elementGroup=Wave; {Swapper}; Transmitter amount=1", "0:1", 2, 1, false)]
    [InlineData($"Transmitter amount=1 elementGroup=Wave; {Swapper}; Transmitter amount=1", "0:1 x0:1", 2, 1, true)]
    [InlineData($"Transmitter amount=1; {Swapper}; Receiver target=1 elementGroup=Wave", "", 1, 2, false)]
    [InlineData($"Transmitter amount=1; {Swapper}; Receiver target=1 elementGroup=Wave", "0:1 x0:1", 1, 2, true)]
    public void WhatCanBeConnected(string elements, string moves, int from, int to, bool expected)
    {
        using var board = Boards.Load(elements);
        board.Play(moves);
        Assert.Equal(expected, board.CanConnect(from, to));
    }

    /// <summary>
    /// The link asked about is 0 to 1, and the expected text names the existing signals it would
    /// feed. In the first row both 1:2 and 1:3 are named although two packets could fill only one
    /// of them, because each is tried with the full amount.
    /// </summary>
    [Theory]
    // Each outgoing signal is tried with the whole amount.
    [InlineData("Transmitter amount=2; Transceiver amount=0 target=9; Receiver target=2; Receiver target=2; PlacedSignal from=1 to=2; PlacedSignal from=1 to=3", "1:2 1:3")]
    // A ring of empty repeaters is followed once.
    [InlineData("Transmitter amount=1; SignalBooster; SignalBooster; SignalBooster; PlacedSignal from=1 to=2; PlacedSignal from=2 to=3; PlacedSignal from=3 to=1", "1:2 2:3")]
    [InlineData($"Transmitter amount=1; {Antenna}; Receiver target=1 position=3,0,0; Receiver target=1", "1:2")]
    [InlineData("Transmitter amount=1; CellTransmitter; CellTransmitter; Receiver target=1; PlacedSignal from=2 to=3", "2:3")]
    public void TheFlowTestNamesWhatANewLinkWouldFeed(string elements, string fed)
    {
        using var board = Boards.Load(elements);
        var before = board.Signals();
        var signals = board.Engine.TestSignalFlow(board.Element<ITransmitter>(0), board.Element<IReceiver>(1));
        Assert.Equal(fed, Move.Format(signals.Select(signal => new Move(signal.from.creationID, signal.to.creationID))));
        // The question is only a trial run, so the amounts on the board must be as they were.
        Assert.Equal(before, board.Signals());
    }

    [Fact]
    public void PacketsThatFaceTheSignalLeaveFirstAndRestInArrivalOrder()
    {
        using var board = Boards.Load("Transmitter amount=3 position=0,0,0; Receiver target=3 position=5,-5,0");
        var step = (SignalUpdateAction)Assert.Single(board.Record("0:1"));
        // The receiver lies at -45 degrees. The packets start at -40, -60 and -20, which are 5, 15
        // and 25 away from that, so they leave in this order.
        Assert.Equal([-40, -60, -20], step.packets.Select(packet => packet.angle));
        // The resting places are spread 25 degrees apart around -45 and are given out in order of
        // arrival.
        Assert.Equal([-20, -45, -70], step.packets.Select(packet => step.angles[packet]));
        Assert.Empty(step.fromAngles);
        Assert.Equal("SIGNAL[0:0:0] Cable 3 3", step.ToString());
    }

    [Fact]
    public void CreationStepsComeDepthByDepthWithFirstStepsFirst()
    {
        using var board = Boards.Load(
            "Transmitter amount=3; Transceiver amount=0 target=3; Transceiver amount=0 target=2; Transceiver amount=0 target=1; "
            + "Receiver target=1; Receiver target=1; Receiver target=1; PlacedSignal from=1 to=2; PlacedSignal from=1 to=3; "
            + "PlacedSignal from=2 to=4; PlacedSignal from=2 to=5; PlacedSignal from=3 to=6");
        // Element 1 comes first, then 2 and 3 one level deeper. On the last level the first
        // signals of 2 and 3 (to 4 and 6) come before the second signal of 2 (to 5).
        Assert.Equal([1, 2, 3, 4, 6, 5], board.Record("0:1").Cast<SignalUpdateAction>().Select(step => step.signal.to.creationID));
    }

    [Fact]
    public void RemovalStepsComeFromTheFarEnd()
    {
        using var board = Boards.Load("Transmitter amount=1; Transceiver amount=0 target=1; Receiver target=1");
        board.Play("0:1 1:2");
        var removed = new List<int>();
        board.Engine.EventSignalRemoved += (_, signal) => removed.Add(signal!.to.creationID);
        // Packets are taken back before the signal that carried them is removed, and 1:2 goes
        // before 0:1, so nothing is left hanging from a missing signal.
        Assert.Equal(
            ["SIGNAL[0:1:0] Cable 1 0", "REMOVE[0:1]", "SIGNAL[0:0:2] Cable 1 0", "REMOVE[0:0]"], board.Record("x0:1").Select(step => step.ToString()));
        Assert.Equal([2, 1], removed);
    }

    [Fact]
    public void ARepeaterReportsDoubleOnArrivalAndPlainCountsOnTheWayBack()
    {
        using var board = Boards.Load("Transmitter amount=2; SignalBooster");
        // Two packets arrive and two copies are created before the signal step, which therefore
        // already reports 4.
        Assert.Equal(["CREATE PACKET[0:0] ", "CREATE PACKET[0:0] ", "SIGNAL[0:0:2] Cable 2147483647 4"], board.Record("0:1").Select(step => step.ToString()));
        var steps = board.Record("x0:1");
        // On the way back the count falls by one for each real packet, 1 and then 0, without
        // doubling.
        Assert.Equal([1, 0], steps.OfType<SignalUpdateAction>().Select(step => step.toProps.Get<int>("informationReceived")));
        // The two copies do not go home to the transmitter: they are removed and marked dead.
        Assert.Equal(2, steps.OfType<PacketUpdateAction>().Count(step => step.remove && step.packet.IsDead));
    }

    [Fact]
    public void ATowerReportsEveryTowersPackets()
    {
        using var board = Boards.Load("Transmitter amount=2; CellTransmitter; CellTransmitter; Transmitter amount=1");
        board.Play("0:1");
        var state = ((SignalUpdateAction)Assert.Single(board.Record("3:2"))).toProps;
        Assert.Equal(3, state.Get<int>("informationAvailable"));
        // The state holds one list for each tower, under its number, and a shared one: 2 packets
        // at tower 1, 1 at tower 2, and 3 together.
        Assert.Equal([2, 1, 3], new object[] { 1, 2, "sharedPackets" }.Select(key => state.Get<InformationPacket[]>(key).Length));
        // Tower 1 counts 3 as received although only 2 came through its own signal, because towers
        // share what arrives.
        Assert.Equal(3, board.Element<IReceiver>(1).informationRecieved);
    }

    [Fact]
    public void CompletionIgnoresShardsAndLatches()
    {
        using var board = Boards.Load("Transmitter amount=1; Receiver target=1; Shard target=1");
        var announced = 0;
        board.Engine.EventLevelComplete += (_, _) => announced++;
        // Nothing has been filled yet, so this call must not complete the level; otherwise the
        // clock would stop at 0 and not at 2.
        board.Engine.DispatchComplete();
        board.Wait(2);
        board.Play("0:1");
        board.Wait(1);
        // Emptying the receiver after the win must not undo completion, and the second
        // DispatchComplete must not announce it again.
        board.Play("x0:1");
        board.Engine.DispatchComplete();
        Assert.Equal((true, 1), (board.Engine.IsComplete, announced));
        // The clock stops at completion: the two seconds before the move count and the one after
        // it does not.
        Assert.Equal(2, board.Engine.gameTime, 0.02f);
    }

    [Fact]
    public void SignalsOfOneInstantStayInOrderAndAreNeverDoubled()
    {
        using var board = Boards.Load("Transceiver amount=2 target=3; Transceiver amount=0 target=1; Receiver target=1");
        board.Wait(1);
        board.Play("0:1 0:2");
        // Both moves are made without time passing between them, but their times must still
        // differ, since serving the oldest signal first depends on that order.
        Assert.True(board.Engine.signals[0].creationTime < board.Engine.signals[1].creationTime);
        // 0 and 1 are already linked, so a link the other way is refused and null comes back.
        Assert.Null(board.Engine.CreateSignal(board.Element<ITransmitter>(1), board.Element<IReceiver>(0)));
    }
}
