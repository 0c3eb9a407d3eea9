/*
 * Acts out a drag with a looping clip when nine seconds pass without a press under way. The start
 * routine and the drag handlers share the pointer: a drag stops the routine and fades the pointer
 * out, and a release replays the clip and fades it in, unless the engine is complete. The first
 * signal created ends both the routine and the listening.
 */
namespace Ondrel.Screens;

/// <summary>Acts out the first drag for a player who has not found it alone.</summary>
public sealed class TutorialSignalsCreate : TutorialWithPointer
{
    private const float StartDelay = 9;

    private List<SpriteAlphaAnimation> _spriteAlpha = [];
    private ClipPlayer _fingerAnimation = null!;
    private Routine? _start;

    protected override void OnCreate()
    {
        ListenToBoard();
        var pointer = ChoosePointer("FingerDrag", "MouseDrag");
        (_fingerAnimation, _spriteAlpha) = (pointer.Get<ClipPlayer>(), pointer.GetAllBelow<SpriteAlphaAnimation>(includeInactive: true));
        EnableAlphaAnimations(false);
        pointer.IsActive = false;
        _start = StartRoutine(RoutineStart());
    }

    protected override void HandleDragStart(GameDisplay sender)
    {
        // Left to run, the routine could switch the alpha animations back on in the middle of this drag.
        _start?.Stop();
        EnableAlphaAnimations(false);
        FadePointer(0, FadeTime, Ease.InQuad);
    }

    protected override void HandleDragStop(GameDisplay sender)
    {
        if (_engine.IsComplete)
            return;
        PlayFromStart();
        EnableAlphaAnimations(true);
        FadePointer(1, FadeTime, Ease.OutQuad);
    }

    protected override void HandleSignalCreated(GameEngine sender, Signal? signal)
    {
        _start?.Stop();
        StopListening();
    }

    private IEnumerator<Wait> RoutineStart()
    {
        yield return Wait.Seconds(StartDelay);
        // A press at this moment cancels the hint; the next HandleDragStop can still bring the
        // pointer in.
        if (_display.input.mouseDown)
            yield break;
        PlayFromStart();
        yield return Wait.Frame;
        FadePointer(1, FadeTime, Ease.OutQuad);
        yield return Wait.Seconds(FadeTime);
        // The clip's own alpha curve begins at 1, the value that the fade has just reached, so it
        // takes over without a jump.
        EnableAlphaAnimations(true);
    }

    private void PlayFromStart()
    {
        _fingerAnimation.Owner.IsActive = true;
        _fingerAnimation.Play();
    }

    private void EnableAlphaAnimations(bool enabled)
    {
        foreach (var animation in _spriteAlpha)
            animation.Enabled = enabled;
    }
}
