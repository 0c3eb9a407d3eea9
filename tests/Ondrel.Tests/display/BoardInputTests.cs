namespace Ondrel.Tests.Display;

public sealed class BoardInputTests
{
    private const string Pair = $"Transmitter amount=2 position=-8,0,0; Receiver target=1 position=8,0,0; {BoardRig.Unreachable}";

    [Theory]
    [InlineData("SignalBlock blockGroup=Cable sx=0 sy=-3 ex=0 ey=3 position=0,0,0", false, 0f)]
    [InlineData("SignalBlockCircle blockGroup=Cable radius=3 position=8,0,0", false, 5f)]
    [InlineData("SignalBlockHexagon blockGroup=Cable radius=3 flip=true position=8,0,0", false, 5.402f)]
    [InlineData("Transmitter amount=1 elementGroup=Wave position=0,0,0", false, null)]
    [InlineData("SignalBlock blockGroup=Wave sx=0 sy=-3 ex=0 ey=3 position=0,0,0", true, null)]
    [InlineData("SignalBlockCircle blockGroup=Cable radius=10 position=0,0,0", true, null)]
    public void ADragIsCutByAnElementOrByABlockOfItsKind(string obstacle, bool connects, float? sparkAt)
    {
        using var game = new BoardRig($"{Pair}; {obstacle}");
        var spark = game.Board.particleBlockSpark;

        game.Press(game.PointOf(0));
        game.MoveTo(game.PointOf(1), 6);
        Assert.Equal(sparkAt is not null, spark.IsActive);
        if (sparkAt is { } x)
            Assert.Equal(x, spark.Position.X, 0.01f);
        game.Release();

        Assert.Equal((connects ? "0:1" : "", false), (game.Signals, spark.IsActive));
    }

    [Fact]
    public void RefusedPressesAndDropsMakeNothingAndOnlyRealDragsAreAnnounced()
    {
        using var game = new BoardRig(
            $"{Pair}; Transceiver amount=0 target=2 position=0,6,0; Receiver target=1 elementGroup=Wave position=0,-6,0; "
            + "RadialTransmitter minRadius=2 position=-8,-6,0");
        var heard = new List<string>();
        game.Board.input.EventSignalDragStart += _ => heard.Add("start");
        game.Board.input.EventSignalDragStop += _ => heard.Add("stop");
        game.Board.engine.EventSignalCreated += (_, _) => heard.Add("created");

        game.Play("0:5");
        game.DragSignal(1, 3);
        game.DragSignal(3, 1);
        game.DragSignal(5, 1);
        game.Play("x0:5");
        game.DragSignal(0, 4);

        Assert.Equal("", game.Signals);
        Assert.Equal(["start", "created", "stop", "start", "stop"], heard);
    }

    [Fact]
    public void TheFastestFlickAndAPressThatSlidesOntoASenderBothConnect()
    {
        using var game = new BoardRig(Pair);
        Input.PostButton(game.PointOf(0), held: true);
        Input.PostButton(game.At(14, 0), held: false);
        game.Step(3);
        Assert.Equal("0:1", game.Signals);

        game.Play("x0:1");
        game.Drag(game.At(-12, 0), game.PointOf(1), frames: 30);
        Assert.Equal("0:1", game.Signals);
    }

    /// <summary>
    /// A sender beside the lit receiver can be nearer to the drag's end; the line stays on the receiver, and so does the release, for as long
    /// as the pointer is within the receiver's reach. Beyond it, the line follows the pointer and the release makes nothing, though the sender is
    /// still the nearest element.
    /// </summary>
    [Theory]
    [InlineData(8, 1.25f, true)]
    [InlineData(5.8f, 3.5f, false)]
    [InlineData(1, 9, false)]
    public void WhatALitReceiverShowsIsWhatTheReleaseDoes(float x, float y, bool connects)
    {
        using var game = new BoardRig(
            $"Transmitter amount=2 position=1,0,0; Receiver target=1 position=8,0,0; {BoardRig.Unreachable}; Transmitter amount=1 position=5.8,1.4,0");
        var board = game.Board;

        game.Press(game.PointOf(0));
        game.MoveTo(game.PointOf(1), 6);
        game.MoveTo(game.At(x, y), 4);
        game.Wait(0.4f);
        var end = connects ? new Vector3(8, 0, 0) : new Vector3(x, y, 0);
        var toEnd = Maths.Distance2D(board.GetGUIPosition(new Vector3(1, 0, 0)), board.GetGUIPosition(end));
        Assert.InRange(board.signalDrawLine.length, toEnd, toEnd * 1.2f);
        game.Release();

        Assert.Equal(connects ? "0:1" : "", game.Signals);
    }

    /// <summary>
    /// The line is cut at the first element it meets, and its cut end decides: a drag that goes on past a receiver on its line ends on
    /// that receiver, lights it and connects to it, wherever the pointer is, outside the window included, and whichever way the drag came.
    /// A pointer beside the receiver and off its line lights nothing. A sender beside the lit receiver, nearer to the line's end and
    /// cutting it short, leaves it lit while the pointer is within its reach.
    /// </summary>
    [Theory]
    [InlineData("", 8, 0, 8f, 0.5f, true)]
    [InlineData("", 8, 0, 12.7f, 0, true)]
    [InlineData("", 0, 7, 12.7f, 0, true)]
    [InlineData("", 8, 0, 8f, 4, false)]
    [InlineData("", 8, 0, null, 0, true)]
    [InlineData("; Transmitter amount=1 position=5.8,1.4,0", 8, 0, 8f, 1.25f, true)]
    public void AReceiverOnTheLineLightsAndConnectsWhereverThePointerGoesOn(string beside, float viaX, float viaY, float? x, float y, bool connects)
    {
        using var game = new BoardRig(Pair + beside);
        var glow = game.Board.engine.Element<AbstractElement>(1).Owner.GetAllBelow<GlowActive>().Single().Owner.Get<Sprite>();
        // Far to the right of the window, on the line through both elements.
        var end = x is { } inside ? game.At(inside, y) : game.At(8, 0) + new Vector2(4000, 0);

        game.Press(game.PointOf(0));
        game.MoveTo(game.At(viaX, viaY), 6);
        game.MoveTo(end, 6);
        game.Wait(1);
        Assert.Equal(connects, glow.Enabled && glow.Alpha > 0.5f);
        game.Release();

        Assert.Equal(connects ? "0:1" : "", game.Signals);
    }

    [Fact]
    public void ATapRemovesTheNewerOfTwoCrossedSignalsUnlessItMovesOrTheBoardIsLocked()
    {
        using var game = new BoardRig($"{Pair}; Transmitter amount=1 position=0,7,0; Receiver target=1 position=0,-7,0");
        game.Play("0:1 3:4");

        game.Drag(game.At(0, 0), game.At(0, 0) + new Vector2(10, 0));
        game.Board.IsLocked = true;
        game.Click(game.At(0, 0));
        game.Board.IsLocked = false;
        Assert.Equal("0:1 3:4", game.Signals);

        game.Click(game.At(0, 0));
        Assert.Equal("0:1", game.Signals);
    }

    [Fact]
    public void ADragOntoALoopLightsTheSignalsItWouldFeedUntilItLeaves()
    {
        using var game = new BoardRig("Transmitter amount=1 position=-9,0,0; Transceiver amount=0 target=2 position=-2,0,0; "
            + "Transceiver amount=0 target=2 position=5,4,0; Transceiver amount=0 target=2 position=7,-4,0");
        game.Play("0:1 1:2 2:3");

        game.Press(game.PointOf(3));
        game.MoveTo(game.PointOf(1), 6);
        game.Wait(1);
        Assert.Equal([false, true, true], game.Board.SignalDisplays.Select(line => line.IsHighlighted));
        game.MoveTo(game.At(0, -8), 6);
        game.Wait(1);
        Assert.DoesNotContain(game.Board.SignalDisplays, line => line.IsHighlighted);
    }

    [Theory]
    [InlineData(-8, 0)]
    [InlineData(0, 5)]
    [InlineData(8, 0)]
    public void TheTipLeavesNothingBehindWhereverADragEnds(float x, float y)
    {
        using var game = new BoardRig(Pair);
        var tip = game.Board.signalDrawLine.particlesDrag.Owner;

        game.Drag(game.PointOf(0), game.At(x, y));
        game.Wait(2);

        Assert.All(tip.GetAllBelow<ParticleSystem>(), system => Assert.Equal(0, system.Particles.Length));
        Assert.Empty(tip.GetAllBelow<Sprite>());
    }

    [Fact]
    public void TheBufferSumsItsNewestMovements()
    {
        var buffer = new InputBuffer(3);
        Assert.Equal((0, Vector3.Zero), (buffer.SampleX(2), buffer.first));
        foreach (var x in (float[])[5, 6, 8, 12, 20])
            buffer.Capture(new Vector3(x, -x, 0));
        Assert.Equal((12, -14, 8), (buffer.SampleX(2), buffer.SampleY(9), buffer.first.X));
    }
}
