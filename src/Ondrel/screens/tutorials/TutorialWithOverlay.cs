namespace Ondrel.Screens;

// PENDING
public abstract class TutorialWithOverlay : AbstractTutorialDisplay
{
    public event Action? EventOverlayClosed;
    public bool tweenShow { get; set; }
    protected void Close() => EventOverlayClosed?.Invoke();
}
