/*
 * Tests the outline renderer alone, with Ladder as a target of known shape, and then on whole
 * boards. A renderer is allocated and built, given its targets and prepared; after that each pass
 * is a Step followed by a Render, which leaves the strips in the mesh. Targets add their lines in
 * UpdateOutline and are asked for a matrix per line id. Unused corners stay at the default vector,
 * so counting the others shows how much was drawn.
 */
namespace Ondrel.Tests.Display;

public class OutlineTests
{
    [Theory]
    [InlineData(4, 0)]
    [InlineData(12, 2)]
    public void LinesBecomeStripsAsFarAsThereIsRoomAndGoWithTheirTarget(int lines, int dropped)
    {
        using var stage = new StageDriver();
        var renderer = Built(capacity: 10);
        var target = new Ladder(renderer, lines);
        renderer.AddTarget(target);
        renderer.Prepare();

        var corners = Draw(renderer);
        // The first rung runs from x = 0 to 10, widened by 1.5 to either side, at the target's
        // zOffset of 7.
        Assert.Equal([new(0, 1.5f, 7), new(10, 1.5f, 7), new(0, -1.5f, 7), new(10, -1.5f, 7)], corners[..4]);
        // Each line takes four corners. With room for 10, twelve lines draw 40 corners and drop 2;
        // the z of 7 keeps every drawn corner from equalling the default.
        Assert.Equal((4 * (lines - dropped), dropped), (corners.Count(corner => corner != default), renderer.DroppedLines));

        renderer.RemoveTarget(target);
        Assert.All(Draw(renderer), corner => Assert.Equal(default, corner));
    }

    [Fact]
    public void AFailingTargetIsReportedOncePerKindAndCostsTheOthersNothing()
    {
        using var stage = new StageDriver();
        // Room for exactly the 2 + 2 + 1 lines that the three targets add.
        var renderer = Built(capacity: 5);
        renderer.AddTarget(new Ladder(renderer, 2) { Fault = new InvalidOperationException() });
        renderer.AddTarget(new Ladder(renderer, 2));
        renderer.AddTarget(new Ladder(renderer, 1) { Fault = new NotSupportedException() });
        renderer.Prepare();
        // Only the healthy ladder's two lines appear, as 8 corners, in each pass. Both faults
        // recur in every pass, yet each exception type is reported once.
        for (var pass = 0; pass < 3; pass++)
            Assert.Equal(8, Draw(renderer).Count(corner => corner != default));
        Assert.Equal(["InvalidOperationException", "NotSupportedException"], stage.Errors.Select(error => error.Split(':')[0]));
        stage.Errors.Clear();
    }

    [Fact]
    public void ACrowdedBoardLosesNoOutlineAndItsPassesAllocateNothing()
    {
        // Three packets become twelve, which four towers all show.
        using var game = new BoardRig(
            "Transmitter amount=3 position=-15,5,0; SignalBooster position=-10,5,0; SignalBooster position=-5,5,0; CellTransmitter position=0,5,0; "
            + "CellTransmitter position=5,5,0; CellTransmitter position=10,5,0; CellTransmitter position=15,5,0; "
            + $"RadialTransmitter minRadius=2 position=0,-3,0; Transceiver amount=12 target=12 position=-9,-3,0; {BoardRig.Unreachable}");
        game.Play("0:1 1:2 2:3");
        game.Wait(20);
        // Twelve packets shown in each of four towers make 48, and the full transceiver has 12
        // more.
        Assert.Equal(60, Scene.FindAll<InformationPacketModel>().Count);

        foreach (var renderer in (OutlineRenderer[])[game.Board.outlinesMain, game.Board.outlinesThreaded])
        {
            // The counter covers this thread only and is read right around the two calls, so the
            // assertion's own allocations stay out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Prepare();
            renderer.Step(Matrix4x4.Identity, Matrix4x4.Identity);
            Assert.Equal((0, 0), (GC.GetAllocatedBytesForCurrentThread() - before, renderer.DroppedLines));
        }
    }

    [Fact]
    public void EachModelStaysWithinTheLinesItAsksFor()
    {
        // Without packets the board adds no room of its own.
        using var game = new BoardRig(BoardRig.Unreachable);
        var receivers = Enumerable.Range(1, 12).Select(target => $"Receiver target={target}");
        string[] kinds = ["SignalBooster", "CellTransmitter", "RadialTransmitter minRadius=2", .. receivers];
        foreach (var kind in kinds)
        {
            game.Open(kind);
            // Exactly edge on, a cube counts both of two opposite faces; the room that packets bring covers that instant.
            for (var angle = 1; angle < 360; angle += 5)
            {
                // Kinds without cubes have nothing to turn, so for them the assignment is skipped
                // and the loop just steps the game.
                Scene.Find<ReceiverCubes>()?.spinAmount = angle;
                game.Step();
            }
            // Makes sure that something was drawn, since an empty mesh would drop no lines either.
            Assert.Contains(game.Board.outlinesThreaded.Mesh.Vertices.ToArray(), corner => corner != default);
            // The kind stands on both sides so that a failure names it.
            Assert.Equal((kind, 0), (kind, game.Board.outlinesThreaded.DroppedLines));
        }
    }

    [Fact]
    public void AnOutlineKeepsUpWithATravellingPacketAtAnyUiScale()
    {
        var scaled = new GameOptions { Switches = new DeveloperSwitches { testUpscale = true } };
        using var game = new BoardRig("Transmitter amount=1 position=-9,-4,0; Receiver target=2 position=9,4,0", scaled);
        // The packet must still be on its way when it is measured, so the signal is not left to
        // settle.
        game.Play("0:1", settle: false);
        game.Wait(0.7f);

        var corners = game.Board.outlinesMain.Mesh.Vertices.ToArray().Where(corner => corner != default).ToArray();
        var packet = game.Board.GetGUIPosition(Scene.Find<InformationPacketModel>()!.Owner.Position, front: true);
        // The mean of the drawn corners stands for the outline's centre, which must lie within
        // half a GUI unit of the packet.
        Assert.Equal(0, Maths.Distance2D(packet, corners.Aggregate(Vector3.Add) / corners.Length), 0.5f);
    }

    /// <summary>
    /// Leaves Prepare to the caller, as the targets have to be added before it.
    /// </summary>
    private static OutlineRenderer Built(int capacity)
    {
        var renderer = new OutlineRenderer(null, new Material(Material.SpriteShader), 0);
        renderer.Allocate(capacity);
        renderer.Build();
        return renderer;
    }

    /// <summary>
    /// Runs one pass and returns a copy of all corners, unused ones included.
    /// </summary>
    private static Vector3[] Draw(OutlineRenderer renderer)
    {
        renderer.Step(Matrix4x4.Identity, Matrix4x4.Identity);
        renderer.Render();
        return renderer.Mesh.Vertices.ToArray();
    }

    private sealed class Ladder(OutlineRenderer renderer, int rungs) : IOutlineTarget
    {
        /// <summary>Thrown whenever the target is asked where one of its parts is.</summary>
        public Exception? Fault { get; init; }

        public float zOffset => 7;

        public void UpdateOutline()
        {
            // The rungs are identical here; the id passed with each is what later sets them apart.
            for (var i = 0; i < rungs; i++)
                renderer.AddLine(Vector3.Zero, new Vector3(10, 0, 0), Color32.White, this, i);
        }

        /// <summary>
        /// Puts rung id at y = 5 × id, so rungs 3 wide do not overlap. A fault is thrown here,
        /// after the target has already added its lines.
        /// </summary>
        public Matrix4x4 GetMatrix(int id) => Fault is { } fault ? throw fault : Matrix4x4.CreateTranslation(0, 5 * id, 0);
    }
}
