namespace Ondrel.Screens;

/// <summary>One of the panels that the level map lays side by side.</summary>
public abstract class AbstractScrollPanel : Component
{
    public float width { get; protected set; }

    public float spacing { get; protected set; }
}
