/*
 * Runs workers outside the stage's step, so passes overlap the test, and checks how they fail and
 * stop. An event tells the test that the worker has got far enough, with a timeout so that a dead
 * worker fails the test instead of hanging it. Stop comes next, then a step in which failures
 * reach the log.
 */
namespace Ondrel.Stage.Tests;

public sealed class WorkerTests
{
    [Fact]
    public void AWorkerOutlivesAFailedPassAndStoppingWaitsForThePassUnderWay()
    {
        // The worker changes these plain locals, so they are read only after Stop has waited for
        // the pass under way.
        var (failures, passes, hasFinished) = (0, 0, false);
        using var stage = new BareDriver(host => host with { RunsWorkersInStep = false, WorkerFailed = _ => failures++ });
        using var inSecondPass = new ManualResetEventSlim();
        var worker = new Worker("Test", _ =>
        {
            if (++passes == 1)
                throw new InvalidOperationException();
            inSecondPass.Set();
            Thread.Sleep(50);
            hasFinished = true;
        });

        Assert.True(inSecondPass.Wait(TimeSpan.FromSeconds(30)));
        worker.Stop();
        stage.Step();
        stage.Errors.Clear();

        Assert.Equal((1, true, false), (failures, hasFinished, worker.IsRunning));
    }

    [Fact]
    public void AWorkersFailuresAreLoggedOnTheMainThreadOncePerKind()
    {
        const int Passes = 40;
        using var stage = new BareDriver(host => host with { RunsWorkersInStep = false });
        var heardOn = new HashSet<int>();
        Log.Received += (_, _, kind) =>
        {
            if (kind >= LogKind.Error)
                heardOn.Add(Environment.CurrentManagedThreadId);
        };
        var passes = 0;
        using var done = new ManualResetEventSlim();
        var worker = new Worker("Test", _ =>
        {
            if (++passes >= Passes)
            {
                done.Set();
                return;
            }
            // Passes 1 to 39 fail, 20 with one exception type and 19 with the other. The message
            // differs on each odd pass, so the single entry expected for that type shows that
            // kinds are not told apart by message.
            if (passes % 2 == 0)
                ReadsPastTheEnd();
            else
                throw new InvalidOperationException($"pass {passes} went wrong");
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        worker.Stop();
        stage.Step();

        Assert.Equal(["IndexOutOfRangeException", "InvalidOperationException"], stage.Errors.Select(error => error.Split(':')[0]).Order());
        Assert.Equal([Environment.CurrentManagedThreadId], heardOn);
        stage.Errors.Clear();

        static void ReadsPastTheEnd() => _ = Array.Empty<int>()[0];
    }
}
