namespace Ondrel.Progress;

/// <summary>Reports usage. With no client, offline or with tracking off, a hit is dropped: nothing is kept for later.</summary>
public sealed class AnalyticsController : Component
{
    /// <summary>The value of an event that has none.</summary>
    public const int NoValue = -1;

    private const int ShortestClientID = 8;
    private const int ColourDepth = 32;

    private static AnalyticsController? _instance;
    private static IAnalyticsClient? _gua;
    private static bool _init;
    private static bool _trackingAnalytics;

    public string appTrackingID { get; init; } = "";
    public string appName { get; init; } = "";

    public static bool analyticsTrackingEnabled
    {
        get => _trackingAnalytics;
        set
        {
            _trackingAnalytics = value;
            Settings.SetInt(ApplicationDefs.KEY_TRACKING_ANALYTICS, value ? 1 : 0);
        }
    }

    public static void TrackPage(string screenName) => Send(new AnalyticsHit.ScreenView(screenName));

    public static void TrackEvent(string category, string action, string label, int value = NoValue) =>
        Send(new AnalyticsHit.Event(category, action, label, value == NoValue ? null : value));

    public static void TrackError(string description, bool fatal) => Send(new AnalyticsHit.Failure(description, fatal));

    public static void TrackButtonEvent(string button) => TrackEvent("Button", button, "");

    public static void TrackLevelEvent(LevelVO level, string levelEvent, float playTime) =>
        TrackEvent("Level", levelEvent, level.name, (int)MathF.Round(playTime));

    public static void TrackObjectiveComplete(ObjectiveVO objective) => TrackEvent("Objective", "Complete", $"{objective.id}");

    public static void TrackWorldComplete(WorldVO world) => TrackEvent("World", "Complete", $"{world.id}");

    public static void TrackWorldUnlocked(WorldVO world) => TrackEvent("World", "Unlocked", $"{world.id}");

    public static void TrackAchievementComplete(string name) => TrackEvent("Achievement", "Complete", name);

    /// <summary>Recorded plays of a level are not collected.</summary>
    public static void TrackSession(int sessionID, string state, float time, string actions, int playCount, string objectives)
    {
    }

    /// <summary>Starts again as a new, unrelated player.</summary>
    public static void Reset()
    {
        GetClientID(force: true);
        _init = false;
        Send(null);
    }

    public static string GetClientID(bool force = false)
    {
        var id = Settings.GetString(ApplicationDefs.KEY_CLIENT_ID);
        if (!force && id.Length >= ShortestClientID)
            return id;
        id = $"{GetPOSIXTime():X8}{Rng.Range(0, int.MaxValue):x8}";
        Settings.SetString(ApplicationDefs.KEY_CLIENT_ID, id);
        Settings.Save();
        return id;
    }

    public static long GetPOSIXTime() => Time.Utc.ToUnixTimeSeconds();

    internal static void ResetStatics() => (_instance, _gua, _init, _trackingAnalytics) = (null, null, false, false);

    protected override void OnWake()
    {
        (_instance, _gua, _init) = (this, OndrelGame.Services.Analytics, false);
        _trackingAnalytics = !Settings.Has(ApplicationDefs.KEY_TRACKING_ANALYTICS) || Settings.GetInt(ApplicationDefs.KEY_TRACKING_ANALYTICS) == 1;

        // Whatever the player wrote there, it was meant to switch reporting off; a value that cannot be read would be left out at
        // the next save, and reporting would come back on in the run after, so it is kept as the switch's plain "off".
        if (Settings.WasUnreadable(ApplicationDefs.KEY_TRACKING_ANALYTICS))
        {
            _trackingAnalytics = false;
            Settings.SetInt(ApplicationDefs.KEY_TRACKING_ANALYTICS, 0);
        }
        Send(null);
    }

    /// <param name="hit">None, to run only the set-up if that is due.</param>
    private static void Send(AnalyticsHit? hit)
    {
        if (_gua is null || !_trackingAnalytics || !ApplicationController.HasInternetConnection)
            return;
        try
        {
            if (!_init)
                _instance?.Init(_gua);
            if (hit is not null)
                _gua.Send(hit);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private void Init(IAnalyticsClient client)
    {
        _init = true;
        client.Initialise(appTrackingID, GetClientID(), appName, ApplicationController.kAppVersion);
        client.Send(new AnalyticsHit.ScreenView("Init", ColourDepth));
        foreach (var hit in DeviceReport.Build(FrameLoop.Host.Device, OndrelGame.Services.DescribeSystem()))
            client.Send(hit);
        Settings.SetInt($"{client.Name}_{DeviceReport.Category}", int.CreateSaturating(GetPOSIXTime()));
        Settings.Save();
    }
}
