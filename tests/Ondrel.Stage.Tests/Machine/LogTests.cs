/*
 * Checks which run of the stage hears a log entry written on another thread. Such an entry is
 * queued and handed to Log.Received later, by a step or by the stage's Dispose. Log is static and
 * shared by successive runs, so each test starts a second stage and checks that nothing from the
 * first one reaches it.
 */
namespace Ondrel.Stage.Tests;

public sealed class LogTests
{
    [Fact]
    public void WhatAnotherThreadLogsJustBeforeAStopIsHeardByThatRunAndNeverByTheNext()
    {
        List<string> heard = [], heardNext = [];
        using (new BareDriver())
        {
            Log.Received += (message, _, _) => heard.Add(message);
            // No step follows, so it is Dispose that must deliver this entry.
            OnAnotherThread(() => Log.Warning("The last save failed"));
        }
        Assert.Equal(["The last save failed"], heard);

        using var next = new BareDriver();
        Log.Received += (message, _, _) => heardNext.Add(message);
        OnAnotherThread(() => Log.Warning("A later run's own"));
        next.Step();
        Assert.Equal(["A later run's own"], heardNext);
    }

    [Fact]
    public void AnEntryQueuedOnlyOnceTheStageHasStoppedIsNeverHeardByTheNextRun()
    {
        const string Late = "Written as the stage stopped";
        List<string> heardNext = [];
        using ManualResetEventSlim writing = new(), stopped = new();
        // The hook runs on the writing thread and holds the late entry there until the stage has
        // stopped. Other messages pass straight through.
        Log.Queuing = message =>
        {
            if (message != Late)
                return;
            writing.Set();
            stopped.Wait();
        };
        try
        {
            var writer = new Thread(() => Log.Warning(Late));
            using (new BareDriver())
            {
                writer.Start();
                // Dispose must not begin before the writer is inside the hook, or the entry could
                // be queued while the stage still runs.
                Assert.True(writing.Wait(TimeSpan.FromSeconds(30)));
            }
            stopped.Set();
            // Once the writer has ended, its late entry has had its chance to be queued before the
            // next run begins.
            writer.Join();
        }
        finally
        {
            // The hook is static and would otherwise stay in place for later tests.
            Log.Queuing = null;
        }

        using var next = new BareDriver();
        Log.Received += (message, _, _) => heardNext.Add(message);
        OnAnotherThread(() => Log.Warning("A later run's own"));
        next.Step();
        Assert.Equal(["A later run's own"], heardNext);
    }

    [Fact]
    public void AListenerThatThrowsAtTheStopLeavesTheStopWholeAndItsFailureIsThrownAfterwards()
    {
        List<string> heard = [], heardNext = [];
        var stage = new BareDriver();
        Log.Received += (message, _, _) =>
        {
            heard.Add(message);
            // Only the first entry throws, so hearing the second proves that delivery goes on
            // after a failure.
            if (message == "first")
                throw new IOException("The terminal has gone.");
        };
        OnAnotherThread(() =>
        {
            Log.Warning("first");
            Log.Warning("second");
        });

        // Dispose throws the listener's exception only after the rest of the stop is done, as the
        // next two checks show.
        Assert.Equal("The terminal has gone.", Assert.Throws<IOException>(stage.Dispose).Message);
        Assert.Equal(["first", "second"], heard);
        Assert.False(FrameLoop.IsRunning);

        using var next = new BareDriver();
        Log.Received += (message, _, _) => heardNext.Add(message);
        OnAnotherThread(() => Log.Warning("third"));
        next.Step();
        Assert.Equal(["third"], heardNext);
    }

    private static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        // Joining means the entry has been logged when this returns, so a following step or
        // Dispose can be relied on to deliver it.
        thread.Join();
    }
}
