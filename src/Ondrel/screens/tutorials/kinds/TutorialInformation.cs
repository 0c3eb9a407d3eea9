/*
 * Follows the board's drags and signals to decide when the arrow and the label show. The arrow
 * fades out for each drag and returns afterwards only while no signal has been made.
 */
namespace Ondrel.Screens;

/// <summary>Introduces packets. A label names them and an arrow suggests the first signal, until there is one.</summary>
public sealed class TutorialInformation : TutorialWithOverlay
{
    private Label _textInformation = null!;
    private Sprite _spriteArrow = null!;
    private bool _signalCreated;

    protected override void OnCreate()
    {
        base.OnCreate();
        (_textInformation, _spriteArrow) = (Owner.Get<Label>("TextLabelInformation"), Owner.Get<Sprite>("SpriteArrow"));
        ListenToBoard();
    }

    protected override void HandleDragStart(GameDisplay sender) => FadeOut(_spriteArrow);

    protected override void HandleDragStop(GameDisplay sender)
    {
        if (!_signalCreated)
            FadeIn(_spriteArrow);
    }

    protected override void HandleSignalCreated(GameEngine sender, Signal? signal)
    {
        // Never set back, so removing the signal later does not bring the arrow's hint back.
        _signalCreated = true;
        FadeOut(_textInformation);
    }
}
