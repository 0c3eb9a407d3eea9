namespace Ondrel.Core;

/// <summary>Starts and stops the game on a host. Between the two, the host calls <see cref="FrameLoop.Frame"/>.</summary>
public static class OndrelGame
{
    public static PlatformServices Services { get; private set; } = new();

    public static void Start(Host host, PlatformServices? services = null)
    {
        Prepare(host, services);
        Scene.LoadNow(StartScene.Name);
    }

    /// <summary>Starts an empty stage that knows the game's templates, for tools and tests that build a scene of their own.</summary>
    public static void Prepare(Host host, PlatformServices? services = null)
    {
        Services = services ?? new PlatformServices();
        FrameLoop.Start(host);
        GameContent.Register();
    }

    public static void Stop()
    {
        FrameLoop.Stop();
        GameStatics.Reset();
        Services = new PlatformServices();
    }
}
