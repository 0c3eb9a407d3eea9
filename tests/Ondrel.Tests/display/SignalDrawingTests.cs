/*
 * Checks how signal lines, their badges and the bands round blocks are drawn, down to the vertices
 * and texture coordinates of their meshes. Some tests play moves on a BoardRig and look at the
 * line between two elements. Others call the renderer directly: AllocateSignal gives an id,
 * UpdateSignal sets what the line shows, and the mesh is read after a Step. ReleaseSignal returns
 * an id for later use.
 */
namespace Ondrel.Tests.Display;

public sealed class SignalDrawingTests
{
    private const string Cross = "Transmitter amount=2 position=-8,0,0; Receiver target=2 position=8,0,0; "
        + $"Transmitter amount=1 position=0,7,0; Receiver target=1 position=0,-7,0; {BoardRig.Unreachable}";

    [Theory]
    [InlineData("Cable")]
    [InlineData("Exchange")]
    [InlineData("Fibre")]
    [InlineData("Wave")]
    public void TheBadgeAppearsWhenTheWaveArrivesAndGoesWithItsSignal(string kind)
    {
        using var game = new BoardRig(
            $"Transmitter amount=3 elementGroup={kind} position=-8,0,0; Receiver target=3 elementGroup={kind} position=8,0,0; {BoardRig.Unreachable}");
        game.Play("0:1", settle: false);
        // Too short for the wave to reach the receiver 16 away, so there must be no badge yet; the
        // 1.5 s that follow are enough.
        game.Wait(0.4f);
        Assert.Null(game.Line(0, 1).packet);

        game.Wait(1.5f);
        // One dot for each of the three packets that the line carries.
        Assert.Equal(3, game.Line(0, 1).packet!.Owner.Child("ContainerDots").Children.Count);

        game.Play("x0:1");
        Assert.Empty(Scene.FindAll<SignalPacket>());
        // A line that has gone leaves its vertices at zero, so one other value would mean that
        // something is still drawn.
        Assert.False(game.Board.signals.Mesh.Vertices.ContainsAnyExcept(Vector3.Zero));
    }

    [Fact]
    public void ABadgeStepsAsideFromACrossingAtTheMiddle()
    {
        using var game = new BoardRig(Cross);
        // The vertical line comes first, so the badge of 0:1 finds the crossing in its way. The
        // middle would be at x = 0.07; a fifth of the way is -6.9 + 0.2 * 13.945, about -4.11.
        game.Play("2:3 0:1");
        game.Wait(1);

        // A fifth of the way from the transmitter's ring to the receiver's side.
        Assert.Equal(-6.9f + 0.2f * (6.9f + 7.045f), game.Board.GetGamePosition(game.Line(0, 1).packet!.Owner.Position).X, 0.02f);
    }

    [Fact]
    public void ALineRemovedWhileItsWaveRestartsStillGoes()
    {
        using var game = new BoardRig(Cross);
        game.Play("0:1");
        var line = game.Line(0, 1);

        // Restarts the wave just before the removal, so the line has both a restart and a
        // departure under way.
        line.Reanimate();
        game.Play("x0:1", settle: false);
        game.Wait(0.35f);
        // About a quarter of the full 255, so the line is fading and has not yet gone.
        Assert.Equal(63, line.lineColor.A);
        game.Settle();
        Assert.False(line.active);
    }

    [Fact]
    public void TheRendererGrowsForEveryLineAndReusesTheOldestReleasedPlace()
    {
        using var game = new BoardRig(Cross);
        var (signals, type) = (game.Board.signals, DataController.GetSignalForType("Cable")!);
        int Add(int row) => signals.AllocateSignal(game.Board, null, type, new Vector3(0, 20 * row, 44), new Vector3(300, 20 * row, 44));

        Assert.Equal(Enumerable.Range(0, 100), Enumerable.Range(0, 100).Select(Add).ToList());
        game.Step();
        // The last line runs along y = 1980, and only its upper edge lies above that. Finding it
        // among the triangle indices shows that the hundredth line is drawn and not merely stored.
        Assert.Contains(signals.Mesh.Triangles.ToArray(), index => signals.Mesh.Vertices[index].Y > 20 * 99);

        signals.ReleaseSignal(7);
        signals.ReleaseSignal(3);
        // 7 was released before 3 and so comes back first. With no released place left, the third
        // call gets the new id 100.
        Assert.Equal([7, 3, 100], new[] { Add(0), Add(0), Add(0) });
        // 101 has not been handed out, and updating it reports false instead of failing.
        Assert.False(signals.UpdateSignal(101, 0, Color32.White, 1, -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void FramesSlideToTheTargetAndAShiftedPatternStaysUprightEitherWay(int direction)
    {
        using var game = new BoardRig(Cross);
        var signals = game.Board.signals;
        // With its speeds at zero the pattern does not move by itself, so the positions below
        // depend only on the values given to UpdateSignal.
        var type = new SignalTypeVO(ContentNode.Parse(
            """<signal type="T" frames="0,1,2" matchVisibleWidth="1" finishFrameIndex="0" hasOffset="true" speedStart="0" speedNormal="0" speedChangeTime="0"/>""",
            "test"));
        var id = signals.AllocateSignal(game.Board, null, type, new Vector3(0, 0, 44), new Vector3(300 * direction, 0, 44));

        signals.UpdateSignal(id, 100, Color32.White, 1, -1);
        game.Step();
        var (vertices, uv) = (signals.Mesh.Vertices[..12].ToArray(), signals.Mesh.UV[..12].ToArray());
        // Each group of four vertices is one quad, and these pairs are its two ends. At 100 of 300
        // the quads cover 300 to 100, 100 to 36 and 36 to 0: the middle one is 64 long and the
        // last takes what remains. Multiplying by direction lets both cases share the numbers.
        Assert.Equal([300, 100, 100, 36, 36, 0], new[] { 0, 1, 4, 5, 8, 9 }.Select(i => MathF.Round(vertices[i].X * direction)));
        // The texture is 512 wide, so these are pixels. Each quad spans as many pixels as it is
        // long, which keeps the pattern from being stretched.
        Assert.Equal([100, 300, 0, 64, 0, 36], new[] { 0, 1, 4, 5, 8, 9 }.Select(i => MathF.Round(uv[i].X * 512)));
        // Vertices 8 and 10 are the two long edges of the last quad. It reaches from -3 to 11, so
        // it is shifted up by 4, and the texture's top must be on the higher edge whichever way
        // the line runs.
        Assert.Equal(
            [(11, SignalAtlas.Edges(2).Top), (-3, SignalAtlas.Edges(2).Bottom)],
            new[] { 8, 10 }.Select(i => ((int)MathF.Round(vertices[i].Y), uv[i].Y)).OrderDescending());

        Assert.False(signals.UpdateSignal(id, 300, Color32.White, 1, -1));
        game.Step();
        // Unlike the call before it, this one gives true, and after the next step the three quads
        // have shrunk to the line's start.
        Assert.True(signals.UpdateSignal(id, 300, Color32.White, 0, -1));
        game.Step();
        Assert.All(signals.Mesh.Vertices[..12].ToArray(), vertex => Assert.Equal(0, vertex.X, 0.01f));
    }

    [Fact]
    public void EveryBandLiesOnItsBlockAndIsHatchedAtOnePitchAllRound()
    {
        using var game = new BoardRig(BoardRig.EveryKind);
        var bands = Scene.FindAll<AbstractSignalBlockDisplay>();
        Assert.Equal(3, bands.Count);
        foreach (var band in bands)
        {
            var outline = BoardGeometry.Outline(band.Owner.Get<AbstractElement>());
            // The vertices come in pairs across the band, so the mean of a pair lies on its centre
            // line.
            var middles = band.Mesh.Vertices.ToArray().Chunk(2).Select(rung => (rung[0] + rung[1]) / 2).ToArray();
            var along = band.Mesh.UV.ToArray().Chunk(2).Select(rung => (rung[0].X + rung[1].X) / 2 * 512).ToArray();
            // A segment with equal ends makes this the distance of one point from the outline.
            Assert.All(middles.Select(game.Board.GetGamePosition), point => Assert.InRange(BoardGeometry.Distance(point, point, outline), 0, 0.02f));
            // The texture moves on by one pixel per unit of length, which gives the even pitch: 40
            // units move it by 40. A step longer than 512, the texture's width, counts as 512.
            for (var i = 1; i < middles.Length; i++)
                Assert.Equal(Math.Min(Vector3.Distance(middles[i - 1], middles[i]), 512), along[i] - along[i - 1], 0.01f);
        }
    }
}
