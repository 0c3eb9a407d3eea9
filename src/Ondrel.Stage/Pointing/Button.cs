namespace Ondrel.Stage;

/// <summary>Turns presses on its object's collider into events. A disabled button takes no press and lets it through.</summary>
public class Button : PressBlocker
{
    private static Button? _held;
    private static bool _isOver;

    private Vector3? _restScale;

    /// <summary>A press began on the button, or came back to it.</summary>
    public event Action<Button>? Down;

    /// <summary>The press ended or left the button.</summary>
    public event Action<Button>? Up;

    /// <summary>A press began and ended on the button. Follows <see cref="Up"/>.</summary>
    public event Action<Button>? Pressed;

    /// <summary>The factor that the object is scaled by while the button is held.</summary>
    public float PressScale { get; set; } = 0.92f;

    public float ScaleTime { get; set; } = 0.08f;

    internal static void Dispatch()
    {
        if (Input.PointerPressed)
            _held = At(Input.PointerPosition) as Button;
        if (_held is not { } button)
            return;

        var isOver = At(Input.PointerPosition) == button;
        if (!Input.PointerHeld)
            _held = null;
        if (_isOver != (isOver && Input.PointerHeld))
        {
            _isOver = !_isOver;
            Log.Guard(button, static button => button.ShowPress(_isOver));
        }
        if (isOver && Input.PointerReleased)
            Log.Guard(button, static button => button.Pressed?.Invoke(button));
    }

    internal static void Reset() => (_held, _isOver) = (null, false);

    private void ShowPress(bool isDown)
    {
        if (IsDestroyed)
            return;
        if (PressScale != 1)
        {
            _restScale ??= Owner.LocalScale;
            Tween.StopScaling(Owner);
            Tween.Scale(Owner, _restScale.Value * (isDown ? PressScale : 1), ScaleTime, Ease.OutQuad);
        }
        (isDown ? Down : Up)?.Invoke(this);
    }
}
