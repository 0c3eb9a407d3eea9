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

    protected override void Stop() => OndrelGame.Stop();
}
