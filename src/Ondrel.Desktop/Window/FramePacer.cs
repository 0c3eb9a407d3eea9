using SDL;

namespace Ondrel.Desktop;

/// <summary>Holds the loop to the stage's target rate, whatever the monitor's own rate is.</summary>
public sealed class FramePacer(IClock clock)
{
    private double _due = clock.Seconds;

    public void WaitForNextFrame()
    {
        var period = 1.0 / FrameLoop.TargetFrameRate;
        // A late frame is made up for by the next one, but time lost beyond that is let go.
        _due = Math.Max(_due + period, clock.Seconds - period / 4);
        if (_due - clock.Seconds is > 0 and var wait)
            SDL3.SDL_DelayNS((ulong)(wait * 1e9));
    }
}
