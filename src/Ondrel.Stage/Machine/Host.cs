namespace Ondrel.Stage;

/// <summary>Everything the stage needs of the machine. The desktop program supplies the real things, tests supply scripted ones.</summary>
public sealed record Host
{
    public required IClock Clock { get; init; }

    /// <summary>The date and time of day, for what is kept or sent with one. Nothing that moves on screen goes by it.</summary>
#pragma warning disable RS0030 // The machine's calendar, which a test can replace.
    public Func<DateTimeOffset> Calendar { get; init; } = () => DateTimeOffset.UtcNow;
#pragma warning restore RS0030

    /// <summary>The folder of baked content.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public DeviceFacts Device { get; init; } = new();

    /// <summary>The size of the window in pixels, read at the start of every frame. The screen's width follows its shape.</summary>
    public Func<Vector2>? WindowSize { get; init; }

    /// <summary>Where frames are drawn. With none, they are composed as usual and go nowhere.</summary>
    public IGraphics? Graphics { get; init; }

    /// <summary>Where the settings are kept. With none, they last for the run.</summary>
    public ISettingsStorage? Storage { get; init; }

    /// <summary>Where sound is played. With none, sources keep time as usual and the game is silent.</summary>
    public ISoundOutput? Sound { get; init; }

    /// <summary>False while another application has taken the sound for its own music, which never happens on the desktop.</summary>
    public Func<bool> HasAudioFocus { get; init; } = () => true;

    /// <summary>Shows a web address in the system's browser, and tells whether a browser could be started.</summary>
    public Func<Uri, bool>? OpenLink { get; init; }

    /// <summary>Workers get no threads: each makes one pass a frame, before the late calls, so that a run can be repeated.</summary>
    public bool RunsWorkersInStep { get; init; }

    /// <summary>Hears, on the worker's thread, of every failed pass, even those of a kind that the log has already heard of.</summary>
    public Action<Exception>? WorkerFailed { get; init; }

    /// <summary>Fixes the random numbers of the run.</summary>
    public int? Seed { get; init; }
}
