/*
 * Lists the keys that Input queues and matches against the current frame's press and release.
 */
namespace Ondrel.Stage;

public enum Key
{
    Escape,
    R,
    Left,
    Right,
    PageUp,
    PageDown,
}
