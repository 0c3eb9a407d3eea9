namespace Ondrel.Stage.Tests;

public sealed class WorkerTests
{
    [Fact]
    public void AWorkerOutlivesAFailedPassAndStoppingWaitsForThePassUnderWay()
    {
        var (failures, passes, hasFinished) = (0, 0, false);
        using var stage = new StageDriver(host => host with { RunsWorkersInStep = false, WorkerFailed = _ => failures++ });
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

        Assert.Equal((1, true, false), (failures, hasFinished, worker.IsRunning));
    }
}
