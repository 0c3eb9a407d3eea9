namespace Ondrel.Core;

/// <summary>Starts and stops the game on a host. Between the two, the host calls <see cref="FrameLoop.Frame"/>.</summary>
public static class OndrelGame
{
    public static void Start(Host host)
    {
        Prepare(host);
        Scene.LoadNow(StartScene.Name);
    }

    /// <summary>Starts an empty stage that knows the game's templates, for tools and tests that build a scene of their own.</summary>
    public static void Prepare(Host host)
    {
        FrameLoop.Start(host);
        GameContent.Register();
    }

    public static void Stop()
    {
        FrameLoop.Stop();
        GameStatics.Reset();
    }
}
