/*
 * Moves the display of a single packet about a board of four elements and checks where it rests,
 * how long it takes and how it looks on the way. The tests call MoveTo, JumpTo and RotateTo on the
 * display directly, without playing a signal, and then run frames with Wait. The helpers at the
 * end turn element ids into places and distances, and AssertRestsAt compares the display with the
 * angle the engine's packet holds.
 */
namespace Ondrel.Tests.Display;

public sealed class PacketDisplayTests : IDisposable
{
    /// <summary>
    /// Ids follow the order of the elements in the level text below, so the transmitter that holds
    /// the packet is 0.
    /// </summary>
    private const int Relay = 1, Receiver = 2, Tower = 3;

    private readonly BoardRig _game = new(
        "Transmitter amount=1 position=0,0,0; Transceiver amount=0 target=1 position=8,0,0; Receiver target=1 position=-8,0,0; "
        + "CellTransmitter elementGroup=Wave position=0,-30,0");

    private InformationPacket Packet => _game.Board.engine.packets[0];

    private InformationPacketDisplay Shown => _game.Board.GetPacketDisplay(Packet)!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, -45, -45)]
    [InlineData(true, -45, 180)]
    public void APacketGoesRoundItsElementsAndRestsAtTheAngleItWritesDown(bool hasNext, float endAngle, float restingAngle)
    {
        // At 170 degrees the packet starts almost opposite the relay at x = 8, so a straight path
        // would cut across the transmitter.
        Shown.RotateTo(170, 0, prewarm: true);
        var nearest = float.MaxValue;
        _game.FrameEnded += () => nearest = Math.Min(nearest, Math.Min(DistanceTo(0), DistanceTo(Relay)));
        _game.Wait(Shown.MoveTo(Element(Relay), Element(0), 0, prewarm: false, endAngle, Ease.Linear, isRemove: false, hasNext));

        AssertRestsAt(Relay, restingAngle);
        // A resting packet is 1.4 from its element's centre, so a smallest distance of at least
        // 1.35 over the frames shows that the path went round both elements.
        Assert.InRange(nearest, 1.35f, 1.41f);
    }

    [Fact]
    public void APacketHidesInAReceiverAndIsPulledBackFaster()
    {
        Shown.RotateTo(180, 0, prewarm: true);
        // The centres are 8 apart and the packet starts 1.4 out, which leaves 6.6 to travel at 8.5
        // a second, about 0.78 s.
        Assert.Equal(6.6f / 8.5f, Move(Receiver, from: 0), 1e-3f);
        _game.Wait(1);
        Assert.Equal((false, 0), (Shown.Owner.IsActive, DistanceTo(Receiver)));

        // A removal covers the same 6.6 at 20 a second, 0.33 s, and the packet has to be visible
        // again as soon as it sets off.
        Assert.Equal(6.6f / 20, Shown.MoveTo(Element(0), Element(Receiver), 0, prewarm: false, 180, Ease.Linear, isRemove: true, hasNext: false), 1e-3f);
        Assert.True(Shown.Owner.IsActive);
    }

    [Theory]
    [InlineData(-25, false, 0.2f)]
    [InlineData(-25, true, 0)]
    [InlineData(100, false, 0.333f)]
    public void EvenTheSmallestRotationEndsAtTheExactPlace(float angle, bool prewarm, float duration)
    {
        Assert.Equal(duration, Shown.RotateTo(angle, 0, prewarm), 0.01f);
        // Longer than the slowest case, 0.333 s, so the rotation is over when the place is
        // checked.
        _game.Wait(0.4f);
        AssertRestsAt(0, angle);
    }

    [Fact]
    public void APacketFlickersAtATowerEvenIfARotationCutsItsTravelShortAndStopsWhenItLeaves()
    {
        Assert.Equal(InformationPacketDisplay.kMoveTimeMax, Move(Tower, from: 0));
        _game.Wait(1);
        Shown.RotateTo(60, 0, prewarm: false);
        _game.Wait(1);
        Assert.Equal(2, BodyColors().Count);

        Shown.JumpTo(Element(Relay), Element(Tower), 0, prewarm: true);
        _game.Wait(0.1f);
        Assert.Equal([new Color(0.6f, 0.6f, 0.6f)], BodyColors());
    }

    [Fact]
    public void AMoveRightAfterAJumpIntoAReceiverIsNotHiddenByIt()
    {
        // The jump ends in a receiver, which hides the packet. The move starts 0.1 s later, and
        // the 1.5 s wait gives a hide left over from the jump time to take effect before the
        // check.
        Shown.JumpTo(Element(Receiver), Element(0), 0, prewarm: false);
        _game.Wait(0.1f);
        Move(Relay, from: Receiver);
        _game.Wait(1.5f);
        AssertRestsAt(Relay, -20);
    }

    private AbstractElement Element(int id) => _game.Board.engine.Element<AbstractElement>(id);

    private float DistanceTo(int id) => Maths.Distance2D(Shown.Owner.Position, Element(id).Owner.Position);

    private float Move(int to, int from) =>
        Shown.MoveTo(Element(to), Element(from), 0, prewarm: false, -20, Ease.Linear, isRemove: false, hasNext: false);

    /// <summary>
    /// Runs eight frames and gathers the distinct colours seen, so a steady packet gives one and a
    /// flickering packet two.
    /// </summary>
    private HashSet<Color> BodyColors() => [.. Enumerable.Range(0, 8).Select(_ =>
    {
        _game.Step();
        return Shown.Owner.Get<MeshRenderer>("Information").Color;
    })];

    private void AssertRestsAt(int id, float angle)
    {
        Assert.Equal((true, Vector3.One), (Shown.Owner.IsActive, Shown.Owner.LocalScale));
        Assert.Equal(angle, Packet.angle, 1e-3f);
        Assert.Equal(0, Vector3.Distance(Element(id).Owner.Position + 1.4f * Maths.Direction(angle), Shown.Owner.Position), 1e-4f);
    }
}
