namespace Ondrel.Harness;

/// <summary>A mistake that calls up one hint, on a board whose elements stand as far out as the campaign's may.</summary>
/// <param name="Setup">The moves that come first.</param>
/// <param name="From">Where the drag starts; with none, the mistake is a press on the target.</param>
/// <param name="Words">What fills the gaps of the hint's copy.</param>
public sealed record HintCase(string CopyId, string Setup, int? From, int Target, params string[] Words)
{
    public static readonly string Level = LevelText.Of(
    [
        "Transmitter amount=6 position=0,0,0",
        "Transmitter amount=0 position=-17.3,0,0",
        "Transceiver amount=0 target=2 position=0,8.9,0",
        "Receiver target=1 position=17.3,0,0",
        "RadialTransmitter minRadius=4.5 position=-9,-8.9,0",
        "CellTransmitter position=17.3,-8.9,0",
        "SignalBooster position=-17.3,-8.9,0",
        "SwapperTransmitter amount=0 target=3 swapGroup1=Cable swapGroup2=Wave position=0,-8.9,0",
        "Transmitter amount=1 elementGroup=Fibre position=5,5,0",
        "Transceiver amount=1 target=1 position=17.3,6.4,0",
        "Transceiver amount=0 target=2 position=-6,-6.5,0",
        "Transmitter amount=1 position=-4,3,0",
        "Receiver target=1 position=-17.3,6.4,0",
    ]);

    public static readonly IReadOnlyList<HintCase> All =
    [
        new("promptTransmitterTap", "", null, 1),
        new("promptTransceiverTap", "", null, 2),
        new("promptReceiverTap", "", null, 12),
        new("promptBroadcastTap", "", null, 4),
        new("promptCellTap", "", null, 5),
        new("promptRepeaterTap", "", null, 6),
        new("promptTransmitterDrag", "", 0, 1),
        new("promptSignalExistsBroadcast", "11:4", 10, 4, "transceiver"),
        new("promptSignalExists", "0:2", 0, 2),
        new("promptSignalTypesSwapper2", "", 8, 7, "cable", "wave"),
        new("promptSignalTypesSwapper", "0:7", 8, 7, "cable"),
        new("promptSignalTypes", "", 8, 5, "base station"),
        new("promptRepeaterDrag", "11:6", 0, 6),
        new("promptReceiverDrag", "11:3", 0, 3),
        new("promptTransceiverDrag", "", 0, 9),
    ];

    public static HintCase Named(string copyId) => All.Single(hint => hint.CopyId == copyId);

    public void OpenBoard(GameDriver game)
    {
        game.OpenLevel(Level);
        game.Play(Setup);
    }

    public void MakeMistake(GameDriver game, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            if (From is { } from)
                game.DragSignal(from, Target);
            else
                game.Click(game.PointOf(Target));
        }
    }
}
