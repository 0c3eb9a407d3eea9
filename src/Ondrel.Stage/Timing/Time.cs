namespace Ondrel.Stage;

/// <summary>The frame clock and the real-time clock, in seconds.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>A stall longer than this counts as this, so that nothing leaps when the game comes back.</summary>
    private const double LongestFrame = 0.1;

    private static double _origin;
    private static double _lastReading;
    private static double _fixedTime;
    private static float _frameDelta;

    /// <summary>The frame clock: the same all through a frame.</summary>
    public static float Now => (float)Exact;

    /// <summary>The length of this frame, or of the fixed step while one runs.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real time since start-up, stalls included.</summary>
    public static float Real => (float)(FrameLoop.Host.Clock.Seconds - _origin);

    /// <summary>The host's calendar, in universal time.</summary>
    public static DateTimeOffset Utc => FrameLoop.Host.Calendar();

    public static long Frame { get; private set; }

    internal static double Exact { get; private set; }

    /// <summary>Whether a moment has come, forgiving the rounding of a sum of frames.</summary>
    internal static bool HasReached(double moment) => Exact >= moment - 1e-6;

    internal static void Reset()
    {
        _origin = _lastReading = FrameLoop.Host.Clock.Seconds;
        (Exact, _fixedTime, Delta, Frame) = (0, 0, 0, 0);
    }

    internal static void Clear() => (_origin, _lastReading, _fixedTime, _frameDelta, Exact, Delta, Frame) = (0, 0, 0, 0, 0, 0, 0);

    internal static void Advance()
    {
        var reading = FrameLoop.Host.Clock.Seconds;
        var elapsed = Math.Min(reading - _lastReading, LongestFrame);
        _lastReading = reading;
        Exact += elapsed;
        Delta = _frameDelta = (float)elapsed;
        Frame++;
    }

    internal static bool BeginFixedStep()
    {
        if (!HasReached(_fixedTime + FixedStep))
            return false;
        _fixedTime += FixedStep;
        Delta = FixedStep;
        return true;
    }

    internal static void EndFixedStep() => Delta = _frameDelta;
}
