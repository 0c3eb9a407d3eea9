using System.Globalization;

namespace Ondrel.Screens;

/// <summary>Introduces the swapper, and comes back to explain it the first time one is fed in each of its two ways.</summary>
public sealed class TutorialSwapper : TutorialWithOverlay
{
    private bool _swapperActive1, _swapperActive2;

    protected override void OnCreate()
    {
        base.OnCreate();
        ListenToBoard();
    }

    protected override void HandleSignalCreated(GameEngine sender, Signal? signal)
    {
        if (signal?.to is not SwapperTransmitter { receiverGroup: ElementGroup.Wave or ElementGroup.Exchange } swapper)
            return;
        ref var isExplained = ref swapper.receiverGroup == ElementGroup.Wave ? ref _swapperActive1 : ref _swapperActive2;
        if (isExplained)
            return;
        isExplained = true;

        var (taken, sent) = (ColourOf(swapper.receiverGroup), ColourOf(swapper.transmitterGroup));
        LockBoard();
        (_tooltip.hasHeader, _tooltip.hasSound, tweenShow) = (false, true, true);
        _tooltip.SetupBody(string.Format(CultureInfo.InvariantCulture, CopyController.GetCopy("tutorialSwapperBody2"), taken, sent));
        PointAt(swapper);
        Show();
    }

    private static string ColourOf(ElementGroup group) => group == ElementGroup.Wave ? "yellow" : "white";

    /// <summary>Carries the cut-out and the tooltip over to the swapper that the text is about.</summary>
    private void PointAt(SwapperTransmitter swapper)
    {
        var mask = _overlay.masks[0].Owner;
        var step = new Vector3(_display.GetGUIPosition(swapper.Owner.Position, true).XY() - mask.Position.XY(), 0);
        mask.Position += step;
        // The tooltip stands under the main camera, which sees the board from nearer when the board is seen from further away.
        _tooltip.Owner.Position = UtilsGeneric.SnapToPixel(_tooltip.Owner.Position + step / SharedView.Zoom);
    }
}
