/*
 * Stands between a game driver and the window, passing drawing on while it measures. Attach puts
 * it in place as the host's graphics, so that each drawing call runs inside a DrawingSpell, which
 * adds its duration to _drawingTicks. EndOfFrame has to be called once a frame: it works out the
 * times, waits, shows the picture and resets the counters. The times are kept only while Measure
 * runs.
 */
using System.Diagnostics;
using Ondrel.Desktop;

namespace Ondrel.Dev;

/// <summary>Shows and paces a driver's frames as the real program does, and times each of them.</summary>
internal sealed class FrameMeter(GameWindow window) : IGraphics
{
    private readonly SystemClock _clock = new();
    /// <summary>
    /// Made at the first paced frame, on the same clock that times the frames.
    /// </summary>
    private FramePacer? _pacer;
    /// <summary>
    /// Null outside Measure, which makes EndOfFrame drop its times.
    /// </summary>
    private List<FrameTime>? _frames;
    private double _frameStart;
    private double _lastShown;
    private long _drawingTicks;

    /// <summary>Off, frames follow each other at once, while the game's clock keeps its usual step.</summary>
    public bool IsPaced { get; set; } = true;

    public Host Attach(Host host) => host with { Graphics = this, WindowSize = () => window.PixelSize, RunsWorkersInStep = false, Sound = SdlSoundOutput.TryOpen() };

    public void EndOfFrame()
    {
        // Taken before the pacer waits, or the waiting would count as work. If 5 ms have passed
        // since the frame began and 3 of them went into drawing, the work is 2 ms.
        var work = _clock.Seconds - _frameStart - (double)_drawingTicks / Stopwatch.Frequency;
        if (IsPaced)
            (_pacer ??= new FramePacer(_clock)).WaitForNextFrame();
        window.Show();
        var shown = _clock.Seconds;
        _frames?.Add(new FrameTime(1000 * (shown - _lastShown), 1000 * work));
        // Runs after the picture's time is taken and before the next frame's start is set, so
        // handling events adds to the next frame's length but not to its work.
        window.TakeEvents();
        (_frameStart, _lastShown, _drawingTicks) = (_clock.Seconds, shown, 0);
    }

    public List<FrameTime> Measure(Action play)
    {
        // The room for 10,000 frames spares the list from growing during a usual measurement.
        var frames = _frames = new List<FrameTime>(10_000);
        play();
        _frames = null;
        return frames;
    }

    void IGraphics.BeginFrame()
    {
        using (Drawing())
            window.Graphics.BeginFrame();
    }

    void IGraphics.SetTarget(RenderTexture? target)
    {
        using (Drawing())
            window.Graphics.SetTarget(target);
    }

    void IGraphics.ClearColor(Color color)
    {
        using (Drawing())
            window.Graphics.ClearColor(color);
    }

    void IGraphics.ClearDepth()
    {
        using (Drawing())
            window.Graphics.ClearDepth();
    }

    void IGraphics.Draw(in DrawCall call)
    {
        using (Drawing())
            window.Graphics.Draw(call);
    }

    void IGraphics.CopyScreen(RenderTexture destination)
    {
        using (Drawing())
            window.Graphics.CopyScreen(destination);
    }

    void IGraphics.Release(RenderTexture texture) => window.Graphics.Release(texture);

    void IGraphics.EndFrame()
    {
        using (Drawing())
            window.Graphics.EndFrame();
    }

    private DrawingSpell Drawing() => new(this, Stopwatch.GetTimestamp());

    /// <summary>
    /// Being a struct, it can be used around each call without allocating, which would spoil the
    /// count of bytes a frame in PlayBench.
    /// </summary>
    private readonly struct DrawingSpell(FrameMeter meter, long start) : IDisposable
    {
        public void Dispose() => meter._drawingTicks += Stopwatch.GetTimestamp() - start;
    }
}
