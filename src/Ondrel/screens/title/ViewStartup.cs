/*
 * Holds the game at start-up until the player's progress is loaded, then requests the first level
 * or the title. A show with StartupType.Sync first runs a synchronisation, and both ways meet in
 * OnShowComplete. There the first start also loads the configuration, and on the web
 * RoutineStartup begins only after the event that reports it.
 */
namespace Ondrel.Screens;

/// <summary>Waits for the player's progress, then sends a new player to the first level and everyone else to the title.</summary>
public sealed class ViewStartup() : AbstractLocationView(LOCATION)
{
    public const string LOCATION = ViewNames.Startup;

    public enum StartupType
    {
        Normal,
        Sync,
    }

    protected override void OnShowStart(object? data)
    {
        if (data is StartupType.Sync)
            PlayerController.Syncronise(HandleSyncComplete);
        else
            OnShowComplete();
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        var isFirstStart = _controller.lastLocation is null;
        var waitsForConfig = isFirstStart && ApplicationController.platform == Platform.Web;
        // Subscribed before LoadConfig is called, so that an event raised during the call is not
        // missed.
        if (waitsForConfig)
            ApplicationController.EventConfigLoaded += HandleEventConfigLoaded;
        if (isFirstStart)
            ApplicationController.LoadConfig();
        if (!waitsForConfig)
            StartUp();
    }

    /// <summary>
    /// The result is ignored: a failed synchronisation goes on to the start as well.
    /// </summary>
    private void HandleSyncComplete(bool success) => OnShowComplete();

    private void HandleEventConfigLoaded(ApplicationController sender)
    {
        ApplicationController.EventConfigLoaded -= HandleEventConfigLoaded;
        StartUp();
    }

    private void StartUp() => StartRoutine(RoutineStartup());

    private IEnumerator<Wait> RoutineStartup()
    {
        // The wait comes before the test, so at least two frames pass even if progress is already
        // loaded.
        do
            yield return Wait.Frame;
        while (!PlayerController.IsLoaded);
        yield return Wait.Frame;

        if (PlayerController.IsFirstTimePlay)
            RequestLocation(ViewNames.Level, DataController.GetLevelAt(0));
        else
            RequestLocation(ViewNames.Title);
    }
}
