/*
 * Counts seconds since its creation, unmoved by wall clock changes.
 */
using System.Diagnostics;

namespace Ondrel.Desktop;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public double Seconds => _stopwatch.Elapsed.TotalSeconds;
}
