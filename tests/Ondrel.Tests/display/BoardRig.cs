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
}
