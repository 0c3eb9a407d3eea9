namespace Ondrel.Display;

// PENDING
public abstract class AbstractElementDisplay : Component
{
    public delegate void ElementDisplayEvent(AbstractElementDisplay sender);

    public event ElementDisplayEvent? EventUpdated;

    public void DispatchUpdated() => EventUpdated?.Invoke(this);
}
