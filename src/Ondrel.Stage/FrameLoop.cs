using System.Collections.Concurrent;

namespace Ondrel.Stage;

/// <summary>Runs the stage, one frame at a time, for the window and for tests alike.</summary>
public static class FrameLoop
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static Host? _host;
    private static int _mainThread;

    public static Host Host => _host ?? throw new InvalidOperationException("The stage has not been started.");

    public static bool IsRunning => _host is not null;

    /// <summary>Frames a second that the host should hold.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The game has asked to end; the host stops the stage after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    internal static bool IsMainThread => _host is null || Environment.CurrentManagedThreadId == _mainThread;

    public static void Start(Host host)
    {
        if (IsRunning)
            throw new InvalidOperationException("The stage is already running.");
        _host = host;
        _mainThread = Environment.CurrentManagedThreadId;
        (TargetFrameRate, QuitRequested) = (60, false);
        Posted.Clear();
        Log.Clear();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Rng.Seed(host.Seed);
        Settings.Open(host.Storage);
        Sounds.Start(host.Sound);
    }

    public static void Frame()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Time.Advance();
        Input.Advance();
        Screen.FollowWindow();
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
        Button.Dispatch();

        Scene.StartNewComponents();
        while (Time.BeginFixedStep())
        {
            Scene.CallAll(static component => component.FixedUpdate());
            Time.EndFixedStep();
        }
        Physics.Advance(Time.Delta);
        Scene.CallAll(static component => component.Update());
        Tween.Step();
        Scene.CallAll(static component => component.Animate());
        Scheduler.RunCalls();
        Scheduler.RunRoutines(endOfFrame: false);

        // What was made during this frame starts now, so that it is never drawn half ready.
        Scene.StartNewComponents();
        Worker.RunInStep();
        Scene.CallAll(static component => component.LateUpdate());
        Sounds.Commit();
        Scene.StartNewComponents();
        Compositor.DrawFrame();
        Scheduler.RunRoutines(endOfFrame: true);
        Scene.FinishFrame();
    }

    /// <summary>Ends every object and forgets every resource, leaving the process ready for another start.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;
        Scene.CallAll(static component => component.Quit());
        Scene.Reset();
        Sounds.Stop(Host.Sound);
        Scheduler.Reset();
        Tween.Reset();
        Button.Reset();
        Graphics.Reset();
        Resources.Reset();
        Settings.Close();
        Worker.Reset();
        Layers.Reset();
        Font.Reset();
        SpriteArt.Reset();
        Panel.Reset();
        Time.Clear();
        Input.Reset();
        Screen.Reset();
        Posted.Clear();
        (TargetFrameRate, QuitRequested, _mainThread) = (60, false, 0);
        _host = null;

        // Last, so that it hears what the workers said as they ended, and so that a listener that throws leaves no step undone.
        Log.Reset();
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>The host tells the game that its window gained or lost the focus.</summary>
    public static void SetFocus(bool hasFocus) => Scene.CallAll(component => component.Focus(hasFocus));
}
