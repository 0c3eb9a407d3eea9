/*
 * Checks the rules that depend on where things lie: objectives about crossings and signal counts,
 * walls that cut lines, and taps on signals. Boards are loaded from shorthand in which elements
 * are numbered by their order, so a move such as 0:2 refers to the first and third. The engine is
 * then asked directly, with no display involved.
 */
namespace Ondrel.Tests.Simulation;

public class GeometryTests
{
    /// <summary>
    /// The corners are 0 and 1 on the left, 2 and 3 on the right. Moves 0:3 and 1:2 are the
    /// diagonals and cross, while 0:2 and 0:3 only share their start.
    /// </summary>
    private const string Square =
        "Transmitter amount=2 position=-4,4,0; Transmitter amount=2 position=-4,-4,0; Receiver target=1 position=4,4,0; Receiver target=1 position=4,-4,0";

    /// <summary>
    /// Element 2 lies 8 from the antenna, inside its radius of 9, so 0:1 also creates 1:2. Signal
    /// 3:4 crosses that one at the origin, yet the objectives count neither the crossing nor the
    /// antenna's signal.
    /// </summary>
    private const string Broadcast = "Transmitter amount=1 position=-9,0,0; RadialTransmitter minRadius=9 position=-4,0,0; Receiver target=1 position=4,0,0; "
        + "Transmitter amount=1 position=0,9,0; Receiver target=1 position=0,-9,0";

    private const string Starred = "Transmitter amount=2; Transceiver amount=0 target=2; Receiver target=2; Receiver target=1; ObjectiveTargetValue oid=1 informationTarget=1";

    [Theory]
    [InlineData($"{Square}; ObjectiveCrossedWires oid=1", "0:2 0:3", true)]
    [InlineData($"{Square}; ObjectiveCrossedWires oid=1", "0:3 1:2", false)]
    [InlineData($"{Broadcast}; ObjectiveCrossedWires oid=1", "0:1 3:4", true)]
    [InlineData($"{Broadcast}; ObjectiveSignalCount oid=1 signalTarget=2", "0:1 3:4", true)]
    [InlineData($"{Broadcast}; ObjectiveSignalCount oid=1 signalTarget=1", "0:1 3:4", false)]
    [InlineData(Starred, "0:1 1:3", true)]
    [InlineData(Starred, "0:1 1:2", false)]
    [InlineData(Starred, "0:3 0:1", false)]
    public void ObjectivesAreJudged(string elements, string moves, bool met)
    {
        using var board = Boards.Load(elements);
        board.Play(moves);
        Assert.Equal(met, board.Engine.objectives[1].CheckComplete(board.Engine));
    }

    /// <summary>
    /// The tested line runs at y=1 from x=-8 to 8. The circle of radius 5 around (0,-2) is 3 away
    /// from it, so the cut is at -√(25-9) = -4. The circle of radius 9 contains the whole line and
    /// cuts nothing. The turned hexagon is cut at 6-1/√3 = 5.423, on the side far from the start.
    /// </summary>
    [Theory]
    [InlineData("SignalBlock blockGroup=Cable sx=1 sy=-9 ex=1 ey=9", 1f)]
    [InlineData("SignalBlock blockGroup=Cable sx=8 sy=-9 ex=8 ey=9", 8f)]
    [InlineData("SignalBlock blockGroup=Wave sx=1 sy=-9 ex=1 ey=9", null)]
    [InlineData("SignalBlockCircle blockGroup=Cable radius=5 position=0,-2,0", -4f)]
    [InlineData("SignalBlockCircle blockGroup=Cable radius=9 position=0,0,0", null)]
    [InlineData("SignalBlockHexagon blockGroup=Cable radius=6 position=0,0,0 rotation=0,0,30", 5.423f)]
    [InlineData("SignalBlockHexagon blockGroup=Cable radius=6 position=0,0,0 flip=TRUE", -5.196f)]
    public void BlocksCutLinesOfTheirGroup(string block, float? x)
    {
        using var board = Boards.Load(block);
        var isCut = board.Engine.signalBlocks[0].TestBlock(ElementGroup.Cable, new Vector3(-8, 1, 0), new Vector3(8, 1, 0), out var point, null);
        Assert.Equal(x is not null, isCut);
        // Without a cut, the point given back is the end of the line, x=8.
        Assert.Equal(x ?? 8, point.X, 0.001f);
    }

    [Theory]
    [InlineData(0.49f, 5, true)]
    [InlineData(-0.51f, 5, false)]
    [InlineData(0, 1.25f, true)]
    [InlineData(0, 8.8f, false)]
    public void ATapHitsABandThatStopsShortOfTheEnds(float x, float y, bool hits)
    {
        using var board = Boards.Load("Transmitter amount=1 position=0,0,0; Receiver target=1 position=0,10,0; PlacedSignal from=0 to=1");
        // A width of 1 reaches 0.5 to either side, so 0.49 hits and -0.51 misses. The tap's z of 7
        // must not matter.
        Assert.Equal(hits, board.Engine.signals[0].HitTestPoint(new Vector3(x, y, 7), 1));
    }
}
