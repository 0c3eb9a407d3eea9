namespace Ondrel.Screens;

/// <summary>A full screen. One is current at a time.</summary>
public abstract class AbstractLocationView(string name) : AbstractView(name)
{
    /// <summary>Sends this location's screen view, as an overlay does when it uncovers it.</summary>
    public virtual void TrackLocation() => AnalyticsController.TrackPage(viewName);
}
