/*
 * Gives element displays a common base: SetupDisplay stores the GameDisplay, and the other virtual
 * methods are hooks that do nothing until overridden. DispatchUpdated passes this display to the
 * listeners of EventUpdated.
 */
namespace Ondrel.Display;

// PENDING
public abstract class AbstractElementDisplay : Component
{
    public delegate void ElementDisplayEvent(AbstractElementDisplay sender);

    public event ElementDisplayEvent? EventUpdated;

    public AbstractElementDisplay? elementCollider { get; set; }
    public float dropRadius { get; set; }
    public bool IsSetup { get; private set; }
    public GameDisplay gameDisplay { get; private set; } = null!;
    /// <summary>
    /// An override that measures through gameDisplay has to call this first, as
    /// AbstractSignalBlockDisplay does before UpdatePosition.
    /// </summary>
    public virtual void SetupDisplay(GameDisplay display) => (gameDisplay, IsSetup) = (display, true);
    public virtual void UpdateDisplay(StateTable props, bool prewarm) { }
    public virtual void UpdatePosition(bool resized) { }
    public virtual void Shake() { }
    public virtual void ToggleAvailable(bool on, bool available, int index) { }
    public virtual void ToggleSignalNear(bool isNear, ITransmitter transmitter) { }
    public virtual void PlayComplete() { }
    /// <summary>
    /// Assigns end to hitPoint and compares it with end again, so the base answers with a miss at
    /// the segment's end.
    /// </summary>
    public virtual bool HitTestLine(Vector3 start, Vector3 end, out Vector3 hitPoint, bool receiving) => (hitPoint = end) != end;

    public void DispatchUpdated() => EventUpdated?.Invoke(this);
}
