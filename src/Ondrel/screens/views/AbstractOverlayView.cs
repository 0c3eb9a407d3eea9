namespace Ondrel.Screens;

/// <summary>A view that stands above the location.</summary>
public abstract class AbstractOverlayView(string name) : AbstractView(name)
{
    /// <summary>Closes every overlay of this one's name.</summary>
    public void close()
    {
        if (IsShowing)
            RequestOverlayClose(viewName);
    }
}
