/*
 * Shows a tapping pointer and a line of text together, and fades both out at the first signal
 * removed. The pointer's clip plays by itself, so only alpha is driven here.
 */
namespace Ondrel.Screens;

/// <summary>Taps a signal, over and over, until the player removes one.</summary>
public sealed class TutorialSignalsRemove : TutorialWithPointer
{
    private const float PointerShowTime = 0.8f;
    private const float LabelDelay = 0.3f;
    private const float LabelTime = 0.4f;

    private Label _textLabel = null!;

    protected override void OnCreate()
    {
        ListenToBoard();
        ChoosePointer("FingerTap", "MouseTap");
        _textLabel = Owner.Get<Label>("TextLabel");
        (_textLabel.Text, _textLabel.Alpha) = (CopyController.GetCopy("tutorialSignalRemove"), 0);
        MoveToGUI(_textLabel, toView: false);
        FadePointer(1, PointerShowTime, Ease.OutQuad);
        // Ends 0.7 seconds in (0.3 + 0.4), just before the pointer's own fade of 0.8 does.
        FadeIn(_textLabel, LabelTime).After(LabelDelay);
    }

    protected override void HandleSignalRemoved(GameEngine sender, Signal? signal)
    {
        StopListening();
        FadeOut(_textLabel, LabelTime);
        FadePointer(0, LabelTime, Ease.InQuad);
    }
}
