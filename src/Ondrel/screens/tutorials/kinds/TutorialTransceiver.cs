/*
 * Leads the player through two links, each with its own arrow, on top of the two tooltips that the
 * base class runs. _stage3 picks the arrow that CurrentArrow returns: signals created or removed
 * switch it, and drags fade it out and in again.
 */
namespace Ondrel.Screens;

/// <summary>Introduces the transceiver and the help button; then one arrow leads into the transceiver and another out of it.</summary>
public sealed class TutorialTransceiver : TutorialTwoStage
{
    private Sprite _arrow1 = null!, _arrow2 = null!;
    private bool _stage3;
    private bool _completed;

    private Sprite CurrentArrow => _stage3 ? _arrow2 : _arrow1;

    protected override ComponentButton ButtonOf(OverlayGameGUI gui) => gui.buttonHelp;

    protected override void OnCreate()
    {
        base.OnCreate();
        (_arrow1, _arrow2) = (Owner.Get<Sprite>("SpriteArrow1"), Owner.Get<Sprite>("SpriteArrow2"));
        _arrow2.Owner.IsActive = false;
        ListenToBoard();
    }

    protected override void HandleSignalCreated(GameEngine sender, Signal? signal)
    {
        if (signal is { from: Transmitter, to: Transceiver })
            SetStage3(true);
        else if (signal is { from: Transceiver, to: Receiver })
            _completed = true;
    }

    protected override void HandleSignalRemoved(GameEngine sender, Signal? signal) => SetStage3(false);

    protected override void HandleDragStart(GameDisplay sender) => FadeOut(CurrentArrow);

    protected override void HandleDragStop(GameDisplay sender)
    {
        // A link from the transceiver to a receiver sets _completed for good, so later drags bring
        // no arrow back.
        if (!_completed)
            FadeIn(CurrentArrow);
    }

    private void SetStage3(bool stage3)
    {
        // The old arrow must go before the flag changes, since CurrentArrow reads the flag.
        CurrentArrow.Owner.IsActive = false;
        _stage3 = stage3;
        Reveal(CurrentArrow);
    }
}
