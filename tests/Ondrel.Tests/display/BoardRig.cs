namespace Ondrel.Tests.Display;

/// <summary>The whole game with a scratch board open.</summary>
internal sealed class BoardRig : GameDriver
{
    /// <summary>Nothing can fill it, so the level never ends.</summary>
    public const string Unreachable = "Receiver target=1 elementGroup=Exchange position=18,-9,0";

    /// <summary>
    /// A chain through every kind of element, won by <see cref="EveryKindSolution"/>.
    /// The antenna (7) reaches the last receiver and the shard.
    /// </summary>
    public const string EveryKind =
        "Transmitter amount=1 position=-16,5,0; Transceiver amount=0 target=1 position=-11,6,0; SignalBooster position=-6,5,0; "
        + "CellTransmitter position=-1,6,0; CellTransmitter position=-15,-5,0; "
        + "SwapperTransmitter amount=0 target=2 swapGroup1=Cable swapGroup2=Wave position=-8,-6,0; Shard target=1 elementGroup=Wave position=5,-8,0; "
        + "RadialTransmitter elementGroup=Wave minRadius=6 position=2,-5,0; Receiver target=2 elementGroup=Wave position=6,-2,0; "
        + "SignalBlock blockGroup=Cable sx=-18 sy=0 ex=0 ey=0 position=0,0,0; SignalBlockCircle blockGroup=Cable radius=2 position=13,4,0; "
        + "SignalBlockHexagon blockGroup=Wave radius=2 position=13,-4,0";

    public const string EveryKindSolution = "0:1 1:2 2:3 4:5 5:7";

    /// <param name="lines">The elements' lines of shorthand, with a semicolon between.</param>
    public BoardRig(string lines, GameOptions? options = null)
        : base((options ?? new GameOptions()) with { Progress = StartingProgress.PastIntroduction }) => Open(lines);

    public GameDisplay Board => BoardSteps.Board;

    /// <summary>The engine's signals, such as "0:1 1:2".</summary>
    public string Signals => string.Join(' ', Board.engine.signals.Select(signal => $"{signal.from.creationID}:{signal.to.creationID}"));

    public void Open(string lines) => this.OpenLevel(LevelText.Of(lines.Split("; ")));

    public SignalDisplay Line(int from, int to) => Board.GetSignalDisplay(BoardSteps.SignalBetween(from, to)!)!;

    public Vector2 At(float x, float y) => this.PointAt(new Vector3(x, y, 0));

    /// <summary>Lets everything come to rest, and checks that lines, packets and cubes show what the engine holds.</summary>
    public void AssertDisplaysAgree()
    {
        this.Settle();
        Wait(2);
        var engine = Board.engine;
        Assert.Equal(
            engine.signals.Where(signal => signal.type != SignalType.Cell).Select(signal => (signal.id, signal.informationAmount)),
            Board.SignalDisplays.Select(line => (line.signal!.id, line.Amount)));
        Assert.Equal(engine.packets.ToHashSet(), Board.ShownPackets.ToHashSet());
        foreach (var packet in engine.packets)
        {
            var shown = Board.GetPacketDisplay(packet)!.Owner;
            Assert.Equal(packet.current is ITransmitter and not RadialTransmitter, shown.IsActive);
            if (shown.IsActive)
                Assert.Equal(GameDefs.kHaloRadiusInfo, Maths.Distance2D(shown.Position, packet.current.Owner.Position), 0.01f);
        }
        foreach (var receiver in engine.receivers)
            Assert.All(((AbstractElement)receiver).Owner.GetAllBelow<ReceiverCubes>(), cubes => Assert.Equal(receiver.informationRecieved, cubes.fill));
    }
}
