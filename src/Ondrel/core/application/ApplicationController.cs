using System.Diagnostics.CodeAnalysis;

namespace Ondrel.Core;

/// <summary>Makes the device decisions, holds what the whole run shares, and starts the progress services and the views.</summary>
public sealed class ApplicationController : Component
{
    public const string kAppVersion = "1.4";
    public const bool kRecordActions = false;

    private const int LowFramerate = 30;
    private const int FullFramerate = 60;
    private const float HighDensityDotsPerInch = 200;
    private const float TestSafeAreaInset = 100;

    private bool _isForwardingLog;

    public delegate void ApplicationControllerEvent(ApplicationController sender);

    /// <summary>Raised at the start of a frame in which the screen has taken another shape.</summary>
    public static event ApplicationControllerEvent? EventResolutionChanged;

    public static event ApplicationControllerEvent? EventConfigLoaded;

    public static ApplicationController instance { get; private set; } = null!;
    public static Platform platform { get; private set; }
    public static InputType inputType { get; private set; }
    public static bool IsConfigLoaded => false;
    public static bool IsConfigLoading => false;
    public static bool IsHighDPI { get; private set; }
    public static bool IsHighDPIAssets { get; private set; }
    public static bool IsDebugEnabled { get; set; }
    public static ViewController viewController { get; internal set; } = null!;
    public static IProgressService progressService { get; private set; } = null!;

    /// <summary>Screen points to one design point.</summary>
    public static float scale => Screen.UiScale;

    /// <summary>The size of the screen in design points.</summary>
    public static Vector2 mainCameraDimensions => Screen.Size / scale;

    public static Rect screenSafeArea =>
        Switches.testSafeArea ? new Rect(TestSafeAreaInset, 0, Screen.Width - 2 * TestSafeAreaInset, Screen.Height) : Screen.SafeArea;

    public static bool HasInternetConnection => Device.IsOnline();

    public static bool IsLowPowerMode
    {
        get => Settings.GetInt(ApplicationDefs.KEY_LOW_POWER_MODE) == 1;
        set
        {
            Settings.SetInt(ApplicationDefs.KEY_LOW_POWER_MODE, value ? 1 : 0);
            Settings.Save();
        }
    }

    private static DeviceFacts Device => FrameLoop.Host.Device;

    private static DeveloperSwitches Switches => OndrelGame.Services.Switches;

    public static void SetFramerate() => FrameLoop.TargetFrameRate = IsLowPowerMode ? LowFramerate : GetTargetFramerate();

    /// <summary>
    /// Opens a web address in the system's browser. Anything else could start a program, and is refused.
    /// Where no browser starts, the player is shown the address instead.
    /// </summary>
    public static void OpenURL(string url, bool popup = false)
    {
        if (!IsWebAddress(url, out var address))
            Log.Warning($"Not opening '{url}': it is not a web address");
        else if (FrameLoop.Host.OpenLink?.Invoke(address) != true)
            LinkNotice.Show(address);
    }

    public static bool IsWebAddress(string url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    /// <summary>There is no remote configuration to fetch, so whoever waits for it is told at once.</summary>
    public static void LoadConfig() => EventConfigLoaded?.Invoke(instance);

    internal static void ResetStatics()
    {
        (instance, viewController, progressService, EventConfigLoaded, EventResolutionChanged) = (null!, null!, null!, null, null);
        (platform, inputType) = (Platform.Web, InputType.Mouse);
        IsHighDPI = IsHighDPIAssets = IsDebugEnabled = false;
    }

    protected override void OnWake()
    {
        instance = this;
        if (!Settings.Has(ApplicationDefs.KEY_LOW_POWER_MODE))
            IsLowPowerMode = GetTargetFramerate() == LowFramerate;
        SetFramerate();

        foreach (var root in Scene.Roots.Where(root => root.IsActive))
            root.SurvivesSceneLoads = true;

        IsHighDPI = Device.DotsPerInch >= HighDensityDotsPerInch || Switches.testRetina;
        IsHighDPIAssets = IsHighDPI && GetUseRetinaAssets();
        Screen.ArtScale = IsHighDPIAssets ? 2 : 1;

        var isMobileDevice = Device.Kind is DeviceKind.Android or DeviceKind.IPhone;
        platform = Switches.testPlatformType ?? (isMobileDevice ? Platform.Mobile : Platform.Web);
        inputType = isMobileDevice ? InputType.Touch : InputType.Mouse;
        Log.Received += HandleLog;
        Screen.Resized += HandleScreenResized;
    }

    protected override void OnStart()
    {
        viewController = Scene.Find<ViewController>()!;
        Screen.UiScale = GetScale();
        StartRoutine(RoutineBootstrap());
    }

    protected override void OnDestroy()
    {
        Log.Received -= HandleLog;
        Screen.Resized -= HandleScreenResized;
    }

    private static int GetTargetFramerate() => Device is { MemoryMegabytes: > 1024, Processors: >= 3 } ? FullFramerate : LowFramerate;

    private static bool GetUseRetinaAssets() => Device is { MemoryMegabytes: > 512, Processors: > 2 };

    /// <summary>Chosen for the screen as it is on the first frame, whose width may already follow a window.</summary>
    private static float GetScale() => (Device.IsHandheld, Screen.Width, Screen.Height) switch
    {
        (false, _, _) => Switches.testUpscale ? 2 : 1,
        (_, >= 1500, >= 1080) when IsHighDPI => 2,
        (_, >= 1000, >= 720) when IsHighDPI => 1.4f,
        _ => 1,
    };

    private static IEnumerator<Wait> RoutineBootstrap()
    {
        var service = new NativePlatformService(OndrelGame.Services.GameServices, OndrelGame.Services.Cloud);
        progressService = service;
        service.Connect(reconnect: false, HandlePlatformServiceComplete);
        PlayerController.Load(service);
        while (!PlayerController.IsLoaded)
            yield return Wait.Frame;
        AchievementController.Connect(service, service, service);

        // Whatever loading mended is stored by now; this also brings a copy of the settings that fell behind back in step.
        Settings.Save();
        viewController.Init();
    }

    private static void HandlePlatformServiceComplete(bool success)
    {
        if (!success)
            Log.Error($"[ApplicationController] Failed to load {progressService.GetType().Name}");
    }

    /// <summary>Every handler hears of the change, whatever another one does with it.</summary>
    private void HandleScreenResized()
    {
        foreach (var handler in EventResolutionChanged?.GetInvocationList() ?? [])
        {
            try
            {
                ((ApplicationControllerEvent)handler)(this);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    private void HandleLog(string message, string stackTrace, LogKind kind)
    {
        if (kind is not (LogKind.Error or LogKind.Exception) || _isForwardingLog)
            return;
        _isForwardingLog = true;
        try
        {
            var text = $"{message}\n {stackTrace}";
            AnalyticsController.TrackError(text, fatal: kind == LogKind.Exception);
            AnalyticsController.TrackEvent("Error", "Global", text);
        }
        finally
        {
            _isForwardingLog = false;
        }
    }
}
