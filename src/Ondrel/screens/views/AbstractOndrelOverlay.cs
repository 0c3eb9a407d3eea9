/*
 * Drives an overlay's show and hide as timed slides around the position it was created at. Showing
 * lifts it one screen height up, waits a frame, raises the scene's blur and slides it down; hiding
 * slides it the same distance below. Delayed calls, not the tweens, report the end of both to the
 * base class. Between them, OnUpdate watches the pointer for taps outside the frame.
 */
namespace Ondrel.Screens;

/// <summary>An overlay that drops in over the blurred screen, falls out below it, and closes on a tap outside its frame.</summary>
public abstract class AbstractOndrelOverlay(string name) : AbstractOverlayView(name)
{
    private const float LeastSlide = 558;
    private const float SlideTime = 0.3f;
    private const float SlideDelay = 0.2f;
    /// <summary>
    /// Outlasts the delay and the slide together, 0.2 + 0.3 = 0.5 s, so that the overlay has come
    /// to rest before it reports.
    /// </summary>
    private const float ShowTime = 0.51f;
    private const float HideTime = 0.31f;

    private ScreenBlur _blur = null!;
    private Tween? _tween;
    private Vector3 _startPosition;
    private float _screenHeight;
    private bool _mouse;
    private Vector2 _mouseStart;
    private Vector2 _mouseLast;
    private Rect _mouseHit;
    private bool _showComplete;

    public bool closeEnabled { get; set; } = true;
    public bool soundEnabled { get; set; } = true;
    public float width { get; init; } = 500;
    public float height { get; init; } = 500;

    protected override void OnCreate()
    {
        _startPosition = Owner.LocalPosition;
        _screenHeight = Math.Max(LeastSlide, ApplicationController.mainCameraDimensions.Y);
        _blur = Scene.Find<ScreenBlur>()!;
        _mouseHit = Rect.Around(Screen.Size / 2, new Vector2(width, height) * ApplicationController.scale);
    }

    protected override void OnShowStart(object? data) => StartRoutine(RoutineShow());

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        _showComplete = true;
    }

    protected override void OnHideStart()
    {
        // Closed in mid-slide, it must not report itself shown after its hide has begun.
        CancelCall(OnShowComplete);
        // A waiting overlay will want the blur, so it stays up for that one.
        if (_controller.targetOverlay is null)
            _blur.Hide(0);
        Slide(-_screenHeight, Ease.InBack);
        CallLater(OnHideComplete, HideTime);
    }

    /// <summary>Whether its buttons answer just now.</summary>
    protected virtual bool CanAct() => IsOpen;

    protected virtual void OnTapOutside() => close();

    protected override void OnUpdate()
    {
        if (!closeEnabled || IsHiding || !_showComplete)
            return;
        if (Input.PointerHeld)
        {
            if (!_mouse)
                (_mouse, _mouseStart) = (true, Input.PointerPosition);
            _mouseLast = Input.PointerPosition;
        }
        else if (_mouse)
        {
            _mouse = false;
            // Both ends of the press must lie outside, so a drag that starts or finishes on the
            // frame closes nothing.
            if (!_mouseHit.Contains(_mouseStart) && !_mouseHit.Contains(_mouseLast))
                OnTapOutside();
        }
    }

    private IEnumerator<Wait> RoutineShow()
    {
        Owner.LocalPosition = _startPosition + Vector3.UnitY * _screenHeight;
        yield return Wait.Frame;

        // Closed within its first frame: nobody would take the blur away again.
        if (IsHiding)
            yield break;
        _blur.Show();
        Slide(0, Ease.OutBack).After(SlideDelay);
        if (soundEnabled)
            MenuAudio.instance.PlayOverlay(SlideDelay);
        CallLater(OnShowComplete, ShowTime);
    }

    private Tween Slide(float offset, Ease ease)
    {
        // A hide during the show takes over from wherever the overlay has got to.
        _tween?.Stop();
        return _tween = Tween.MoveLocal(Owner, _startPosition + Vector3.UnitY * offset, SlideTime, ease);
    }
}
