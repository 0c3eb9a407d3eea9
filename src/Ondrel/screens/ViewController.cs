/*
 * Declares a component whose Init does nothing when called.
 */
namespace Ondrel.Screens;

// PENDING
public sealed class ViewController : Component
{
    public void Init()
    {
    }
}
