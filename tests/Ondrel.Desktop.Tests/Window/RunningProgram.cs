/*
 * Starts the built program through dotnet, with a configuration written into the test's data
 * folder, and follows it from outside. Its analytics hits go to a HitCollector, from which Screens
 * is read, and Window finds the real window by process id. WaitUntil polls for a state while the
 * program runs, and WaitForExit gives the exit code with the error text.
 */
using System.Diagnostics;

namespace Ondrel.Desktop.Tests;

/// <summary>The real program in a process of its own, seen from outside by its window and its analytics.</summary>
internal sealed class RunningProgram : IDisposable
{
    /// <summary>Only a failing test waits this long, so it can allow for the slowest machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(30);

    private readonly HitCollector _collector = new();
    private readonly Process _process;
    private readonly Task<string> _errors;

    public RunningProgram(TempFolder data, bool hasDisplay = true)
    {
        // The collector starts first because its endpoint goes into the configuration, which must
        // be written before the program starts.
        _collector.Start();
        data.Write(Configuration.FileName, $$"""{ "analyticsEndpoint": "{{_collector.Endpoint}}", "analyticsPropertyId": "UA-7-1" }""");
        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, "--data-dir", data.Root])
        {
            WorkingDirectory = data.Root,
            RedirectStandardError = true,
            Environment = { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_VIDEO_DRIVER"] = hasDisplay ? "x11" : null },
        };
        if (!hasDisplay)
            start.Environment["DISPLAY"] = start.Environment["WAYLAND_DISPLAY"] = start.Environment["XDG_RUNTIME_DIR"] = null;
        _process = Process.Start(start)!;
        // Reading from the start keeps a full pipe from blocking the program.
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Made on first use, because the constructor waits for a visible window and a run without a
    /// display must not ask for one.
    /// </summary>
    public XWindow Window => field ??= new XWindow(_process.Id);

    /// <summary>The screen views so far.</summary>
    public string[] Screens => [.. _collector.Hits.Where(hit => hit["t"] == "screenview").Select(hit => hit["cd"]!)];

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var clock = Stopwatch.StartNew(); !condition();)
        {
            // This wait is also the pause between polls, and an early exit fails at once instead
            // of using up Patience.
            if (_process.WaitForExit(Glance))
                Assert.Fail($"The program ended with code {_process.ExitCode} before {what}: {_errors.Result}");
            Assert.True(clock.Elapsed < Patience, $"Still waiting for {what}, after {string.Join(", ", Screens)}.");
        }
    }

    public (int Code, string Errors) WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "The program does not end.");
        return (_process.ExitCode, _errors.Result);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _collector.Dispose();
    }
}
