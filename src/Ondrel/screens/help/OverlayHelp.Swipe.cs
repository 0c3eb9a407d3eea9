namespace Ondrel.Screens;

// Swiping between pages, in the mobile edition.
public sealed partial class OverlayHelp
{
    private const int HistoryLength = 8;
    private const int FlickSamples = 4;
    private const float FlickDistance = 20;

    /// <summary>The arrows rest this long after a swipe, which may have ended on one.</summary>
    private const float RestAfterSwipe = 0.2f;

    private readonly InputBuffer _mouseBuffer = new(HistoryLength);
    private bool _mouseDown;
    private float _swipeTime = float.NegativeInfinity;

    protected override void OnLateUpdate()
    {
        if (_locked || !IsOpen || ApplicationController.platform == Platform.Web)
            return;
        var point = Camera.Main.ScreenToWorld(Input.PointerPosition);
        if (Input.PointerHeld && Math.Abs(point.X) <= kSpan)
        {
            _mouseDown = true;
            _mouseBuffer.Capture(point);
            _containerPages.LocalPosition += Vector3.UnitX * _mouseBuffer.SampleX(1);
        }
        else if (_mouseDown)
        {
            HandleMouseUp();
        }
    }

    private bool CanTurn() => IsOpen && Time.Real - _swipeTime >= RestAfterSwipe;

    private void HandleMouseUp()
    {
        var nearest = (int)MathF.Round(_containerPages.LocalPosition.X / -kWidth);
        var flick = _mouseBuffer.SampleX(FlickSamples);
        var direction = nearest != _pageIndex ? Math.Sign(nearest - _pageIndex) : Math.Abs(flick) > FlickDistance ? -Math.Sign(flick) : 0;
        if (direction != 0)
            MenuAudio.instance.PlaySwipe();
        TurnPage(direction, bySwipe: true);
    }

    /// <summary>A press on an arrow or a tab starts a swipe too, which must not outlive the page change.</summary>
    private void EndSwipe(bool wasFollowed)
    {
        _mouseDown = false;
        _mouseBuffer.Clear();
        if (wasFollowed)
            _swipeTime = Time.Real;
    }
}
