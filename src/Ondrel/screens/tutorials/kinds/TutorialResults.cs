namespace Ondrel.Screens;

// PENDING
public sealed class TutorialResults : Component
{
    public event Action? EventOverlayClosed { add { } remove { } }

    public static bool HasSeen { get; set; }
}
