/*
 * Changes settings from its main panel and guards the clearing of progress with a second one.
 * OnCreate wires the buttons of both, and ShowPanels slides one out of the clipped window as the
 * other comes in. Accepting or synchronising closes the overlay and, after RestartDelay, sends the
 * controller to the startup view with a StartupType that tells the two apart. Accepting clears the
 * data at once, before that restart.
 */
namespace Ondrel.Screens;

/// <summary>The switches, the way to the help, synchronising, and clearing all progress after a confirmation.</summary>
public sealed class OverlayOptions() : AbstractOndrelOverlay(OVERLAY)
{
    public const string OVERLAY = ViewNames.Options;
    public const float kHiddenY = 402;

    private const float MoveTime = 0.3f;

    /// <summary>Within the slide out, so that the overlay is still there to ask for the restart.</summary>
    private const float RestartDelay = 0.2f;

    private SceneObject _containerMain = null!;
    private SceneObject _containerConfirm = null!;
    private AudioSwitches _switches = null!;
    private bool _showingHelp;

    protected override void OnCreate()
    {
        (_containerMain, _containerConfirm) = (Owner.Child("Window/ContainerMain"), Owner.Child("Window/ContainerConfirm"));
        _switches = new AudioSwitches(_containerMain, CanAct);
        Owner.OnPress("ButtonClose", CanAct, HandleClose);
        _containerMain.OnPress("ButtonHelp", CanAct, HandleHelp);
        _containerMain.OnPress("ButtonLowPowerMode", CanAct, HandleLowPowerMode);
        _containerConfirm.OnPress("ButtonAccept", CanAct, HandleAccept);
        _containerConfirm.OnPress("ButtonCancel", CanAct, HandleCancel);
        var clear = _containerMain.OnPress("ButtonClear", CanAct, HandleClear).Owner;
        var sync = _containerMain.OnPress("ButtonSync", CanAct, HandleSync).Owner;

        ShowPanels(isConfirming: false, time: 0);
        // Inactive until HandleClear first needs it; after a cancel it stays active, and the
        // window's clip hides it.
        _containerConfirm.IsActive = false;
        ShowBattery();
        // Without a remote store there is nothing to synchronise with, so that button and the
        // divider go and the clear button moves to the middle.
        if (ApplicationController.progressService is not IRemoteProgressService { IsRemoteProgressAvailable: true })
        {
            sync.IsActive = _containerMain.Child("ButtonDivider").IsActive = false;
            clear.LocalPosition = clear.LocalPosition with { X = 0 };
        }
        base.OnCreate();
    }

    protected override void OnShowStart(object? data)
    {
        AnalyticsController.TrackPage(OVERLAY);
        _containerConfirm.Get<FormattedTextMesh>("TextWarning").SetText(CopyController.GetCopy("ClearWarning"));
        // The results overlay has the same switches, so the sound may have changed since the last
        // show.
        _switches.Refresh();
        base.OnShowStart(data);
    }

    protected override void OnHideStart()
    {
        // On the way to the help, the location underneath does not come back into view, so it is
        // not reported.
        if (!_showingHelp)
            _controller.currentLocation?.TrackLocation();
        base.OnHideStart();
    }

    private void HandleClose() => close();

    private void HandleLowPowerMode()
    {
        ApplicationController.IsLowPowerMode = !ApplicationController.IsLowPowerMode;
        ApplicationController.SetFramerate();
        ShowBattery();
    }

    private void HandleHelp()
    {
        // Set before the request that closes this overlay, since OnHideStart reads it.
        _showingHelp = true;
        _controller.RequestOverlayOpen(OverlayHelp.OVERLAY, null, closeOverlay: this);
    }

    private void HandleClear()
    {
        _containerConfirm.IsActive = true;
        ShowPanels(isConfirming: true, MoveTime);
    }

    private void HandleCancel() => ShowPanels(isConfirming: false, MoveTime);

    private void HandleAccept()
    {
        AnalyticsController.TrackButtonEvent("ClearData");
        OverlaySettings.ClearData();
        CallLater(FinishClear, RestartDelay);
        close();
    }

    private void HandleSync()
    {
        CallLater(FinishSync, RestartDelay);
        close();
    }

    // These two ask the controller directly: the overlay is hiding by now, and its own requests would be dropped.
    private void FinishClear() => _controller.RequestLocation(ViewStartup.LOCATION, ViewStartup.StartupType.Normal);

    private void FinishSync() => _controller.RequestLocation(ViewStartup.LOCATION, ViewStartup.StartupType.Sync);

    private void ShowBattery() => _containerMain.Get<Sprite>("ButtonLowPowerMode/SpriteIcon").SpriteName =
        ApplicationController.IsLowPowerMode ? "IconBatteryOn" : "IconBatteryOff";

    private void ShowPanels(bool isConfirming, float time)
    {
        // Both panels move by 402 the same way: to confirm, main drops from 0 to -402 as confirm
        // comes down from 402 to 0. OnCreate passes a time of 0 to set the starting places.
        _containerMain.SlideTo(new Vector3(0, isConfirming ? -kHiddenY : 0, 0), time);
        _containerConfirm.SlideTo(new Vector3(0, isConfirming ? 0 : kHiddenY, 0), time);
    }
}
