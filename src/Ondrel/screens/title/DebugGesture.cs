namespace Ondrel.Screens;

/// <summary>Watches a hidden area for one long press followed by one short press.</summary>
internal sealed class DebugGesture(BoxCollider colliderSettings)
{
    private const float LongPress = 2;
    private const float ShortPress = 0.5f;
    private const int Idle = 0, Armed = 1;

    private bool _mouseDown;
    private float _mouseTime;
    private int _mouseStage;

    /// <summary>Call once a frame.</summary>
    /// <returns>True in the frame in which the gesture is completed.</returns>
    public bool Update()
    {
        if (Input.PointerHeld)
        {
            if (!_mouseDown && colliderSettings.IsHit(Camera.Main, Input.PointerPosition))
                (_mouseDown, _mouseTime) = (true, Time.Real);
            return false;
        }
        if (!Input.PointerReleased)
            return false;

        float? length = _mouseDown ? Time.Real - _mouseTime : null;
        var isComplete = _mouseStage == Armed && length <= ShortPress;
        (_mouseDown, _mouseStage) = (false, _mouseStage == Idle && length >= LongPress ? Armed : Idle);
        return isComplete;
    }
}
