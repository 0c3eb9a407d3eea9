namespace Ondrel.Harness;

/// <summary>Starts the whole game and runs its first frame, so that progress is loaded and the start-up screen is on its way.</summary>
public class GameDriver : StageDriver
{
    private readonly GameOptions _options;

    public GameDriver(StartingProgress progress)
        : this(new GameOptions { Progress = progress })
    {
    }

    /// <summary>A new player on a desktop.</summary>
    public GameDriver()
        : this(new GameOptions())
    {
    }

    public GameDriver(GameOptions options)
        : this(options, new RecordingAnalytics())
    {
    }

    private GameDriver(GameOptions options, RecordingAnalytics analytics)
        : base(
            host => options.Host(host with { Storage = options.Storage, Device = options.Switches.Fit(host.Device) }),
            new PlatformServices { Switches = options.Switches, Cloud = options.Cloud, GameServices = options.GameServices, Analytics = analytics, Links = options.Links })
    {
        (_options, Analytics) = (options, analytics);
        if (options.Progress is { } progress)
        {
            DataController.SetupController();
            progress.Store();
        }
        Scene.LoadNow(StartScene.Name);
        Step();
    }

    /// <summary>Every analytics hit of this run.</summary>
    public RecordingAnalytics Analytics { get; }

    /// <summary>Ends this run and starts the program again on what it saved, without the cloud store.</summary>
    public GameDriver Restart()
    {
        Dispose();
        return new GameDriver(_options with { Progress = null, Cloud = null });
    }
}
