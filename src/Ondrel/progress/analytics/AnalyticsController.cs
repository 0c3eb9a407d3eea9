namespace Ondrel.Progress;

// PENDING
public sealed class AnalyticsController : Component
{
    public static void TrackPage(string screenName) { }
    public static void TrackButtonEvent(string button) { }
    public static void TrackError(string description, bool fatal) { }
    public static void TrackEvent(string category, string action, string label, int value) { }
}
