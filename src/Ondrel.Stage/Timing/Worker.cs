using System.Diagnostics;

namespace Ondrel.Stage;

/// <summary>
/// A background thread that makes about sixty passes a second. A pass that fails is dropped and the next starts as usual;
/// the first failure of each kind is logged, so that a fault that recurs every pass is heard once and not sixty times a second.
/// </summary>
public sealed class Worker
{
    private const int PeriodMilliseconds = 1000 / 60;
    private const int LeastSleepMilliseconds = 5;

    private static readonly List<Worker> InStep = [];

    private readonly Action<float> _pass;
    private readonly Action<Exception>? _failed = FrameLoop.Host.WorkerFailed;
    private readonly Thread? _thread;
    private readonly FailureLog _failures = new();
    private volatile bool _isActive = true;

    /// <param name="pass">Is given the seconds since the last pass, at most 1.</param>
    public Worker(string name, Action<float> pass)
    {
        _pass = pass;
        if (FrameLoop.Host.RunsWorkersInStep)
        {
            InStep.Add(this);
            return;
        }
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public bool IsRunning => _thread?.IsAlive ?? _isActive;

    /// <summary>Returns once the pass under way has ended.</summary>
    public void Stop()
    {
        _isActive = false;
        InStep.Remove(this);
        _thread?.Join();
    }

    /// <summary>Drops the workers that were never stopped, so that they make no pass in a later run.</summary>
    internal static void Reset()
    {
        foreach (var worker in InStep)
            worker._isActive = false;
        InStep.Clear();
    }

    internal static void RunInStep()
    {
        foreach (var worker in InStep)
            worker.Pass(Time.Delta);
    }

    // A worker's thread keeps its pace by the machine's clock, since it runs beside the frames and not in them.
#pragma warning disable RS0030
    private void Run()
    {
        var life = Stopwatch.StartNew();
        for (var previous = 0L; _isActive;)
        {
            var reading = life.ElapsedMilliseconds;
            Pass(Maths.Clamp01((reading - previous) / 1000f));
            previous = reading;
            if (_isActive)
                Thread.Sleep((int)Math.Max(PeriodMilliseconds - (life.ElapsedMilliseconds - reading), LeastSleepMilliseconds));
        }
    }
#pragma warning restore RS0030

    private void Pass(float seconds)
    {
        try
        {
            _pass(seconds);
        }
        catch (Exception failure)
        {
            _failed?.Invoke(failure);

            // The log hands it to the main thread.
            _failures.Exception(failure);
        }
    }
}
