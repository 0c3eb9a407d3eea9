namespace Ondrel.Harness;

/// <summary>Runs the real frame loop on a manual clock, with a scripted pointer, on a stage that knows the game's templates.</summary>
public class StageDriver : BareDriver
{
    /// <summary>Starts an empty stage that knows the game's templates.</summary>
    /// <param name="configure">Changes the host before the start: another device, real drawing.</param>
    public StageDriver(Func<Host, Host>? configure = null, PlatformServices? services = null)
        : base(configure, host => OndrelGame.Prepare(host, services))
    {
    }

    protected override string Whereabouts =>
        Scene.Find<GameDisplay>()?.engine?.level is { } level ? $", on level {level.name}"
        : ApplicationController.viewController?.currentLocation is { } location ? $", on {location.viewName}"
        : "";

    protected override void Stop() => OndrelGame.Stop();
}
