namespace Ondrel.Screens;

/// <summary>Watches a hidden area for one long press followed by one short press.</summary>
internal sealed class DebugGesture(BoxCollider area)
{
    private const float LongPress = 2;
    private const float ShortPress = 0.5f;

    private bool _mouseDown;
    private float _mouseTime;
    private bool _isArmed;

    /// <summary>Call once a frame.</summary>
    /// <returns>True in the frame in which the gesture is completed.</returns>
    public bool Update()
    {
        if (Input.PointerHeld)
        {
            if (!_mouseDown && area.IsHit(Camera.Main, Input.PointerPosition))
                (_mouseDown, _mouseTime) = (true, Time.Real);
            return false;
        }
        if (!Input.PointerReleased)
            return false;

        float? length = _mouseDown ? Time.Real - _mouseTime : null;
        var isComplete = _isArmed && length <= ShortPress;
        (_mouseDown, _isArmed) = (false, !_isArmed && length >= LongPress);
        return isComplete;
    }
}
