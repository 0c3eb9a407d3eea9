/*
 * Accepts a target and an active state without acting on them.
 */
namespace Ondrel.Display;

// PENDING
public sealed class StarRing : Component
{
    public void Setup(AbstractTransmitterReceiver informationTarget, AbstractElementDisplay targetDisplay) { }

    public void ToggleActive(bool active) { }
}
