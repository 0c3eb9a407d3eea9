using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Ondrel.Harness;

/// <summary>
/// Runs the real frame loop on a manual clock, with a scripted pointer, on a stage that knows only what the test registers.
/// Disposing it stops the stage.
/// </summary>
public class BareDriver : IDisposable
{
    private const int Seed = 7;

    private readonly ManualClock _clock = new();
    private readonly Action<Host> _start;

    /// <param name="configure">Changes the host before the start: another device, real drawing.</param>
    public BareDriver(Func<Host, Host>? configure = null)
        : this(configure, FrameLoop.Start)
    {
    }

    /// <param name="start">Starts the stage on the host, with whatever else a subclass brings.</param>
    protected BareDriver(Func<Host, Host>? configure, Action<Host> start)
    {
        _start = start;
        var host = new Host { Clock = _clock, Seed = Seed, OpenLink = OpenLink, RunsWorkersInStep = true };
        Stop();
        Log.Received += (message, stackTrace, kind) =>
        {
            if (kind >= LogKind.Error)
                Errors.Add($"{message}\n{stackTrace}");
            else if (kind == LogKind.Warning)
                Warnings.Add(message);
        };
        _start(configure?.Invoke(host) ?? host);
    }

    /// <summary>Called after every frame.</summary>
    public event Action? FrameEnded;

    /// <summary>Errors logged so far. Any that are still here on disposal fail the run, so clear those you expect.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Warnings logged so far, such as those about a sound that is missing.</summary>
    public List<string> Warnings { get; } = [];

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Whether the links that the game opens find a browser.</summary>
    public bool HasBrowser { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            KeepPaceWithTheDisk();
            _clock.Seconds += 1.0 / FrameLoop.TargetFrameRate;
            FrameLoop.Frame();
            FrameEnded?.Invoke();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * FrameLoop.TargetFrameRate - 1e-3f));

    /// <summary>
    /// Steps until the condition holds, and fails if it does not within that much game time. While a save is on its way to the
    /// disk, game time passes no faster than real time (see <see cref="Step"/>), so a slow disk has as long as the game would give it.
    /// </summary>
    public void WaitUntil(Func<bool> condition, float within = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var deadline = _clock.Seconds + within; !condition(); Step())
        {
            if (_clock.Seconds > deadline)
                throw new TimeoutException($"Still waiting after {within} s for: {what}{Whereabouts}\n{string.Join('\n', Errors.Take(3))}");
        }
    }

    public void Press(Vector2 point)
    {
        Input.PostButton(point, held: true);
        Step();
    }

    /// <summary>Moves the pointer to a screen point in even steps, one a frame.</summary>
    public void MoveTo(Vector2 point, int frames = 1)
    {
        var start = Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Input.PostMove(Vector2.Lerp(start, point, (float)i / frames));
            Step();
        }
    }

    public void Release()
    {
        Input.PostButton(Input.PointerPosition, held: false);
        Step();
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    public void Hit(Key key)
    {
        Input.PostKeyRelease(key);
        Step();
    }

    /// <summary>Presses a key and lets it go a frame later; repeats while a key is held come as presses too.</summary>
    public void Push(Key key)
    {
        Input.PostKeyPress(key);
        Step();
        Hit(key);
    }

    /// <summary>Turns the wheel by whole or part notches, all within one frame, as a touchpad's swipe comes.</summary>
    public void Wheel(params Vector2[] notches)
    {
        foreach (var turn in notches)
            Input.PostScroll(turn);
        Step();
    }

    /// <summary>Where the run has got to, for a test that times out: ", on level 2.3". Nothing here; the game's drivers know more.</summary>
    protected virtual string Whereabouts => "";

    /// <summary>
    /// The disk runs in real time, which the manual clock must not outrun: while a save is on its way, each frame waits up to a
    /// frame's time for it. The game then sees a slow write take as long as it really does, and a quick one end within its frame.
    /// </summary>
    private static void KeepPaceWithTheDisk()
    {
        // The game may change its frame rate, as low power mode does, so a frame's time is taken at each step.
        var (start, frameTime, spinner) = (Stopwatch.GetTimestamp(), TimeSpan.FromSeconds(1.0 / FrameLoop.TargetFrameRate), default(SpinWait));
        while (!Settings.IsWritten && Stopwatch.GetElapsedTime(start) < frameTime)
            spinner.SpinOnce();
    }

    private bool OpenLink(Uri address)
    {
        OpenedLinks.Add(address);
        return HasBrowser;
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
        if (Errors.Count > 0)
            throw new InvalidOperationException($"{Errors.Count} errors were logged, first:\n{Errors[0]}");
    }

    /// <summary>Stops the stage and whatever ran on it. A subclass that starts more stops more.</summary>
    protected virtual void Stop() => FrameLoop.Stop();

    protected virtual void Dispose(bool disposing) => Stop();
}
