/*
 * Steps a stage by hand and checks when routines, delayed calls and tweens run. Callbacks go
 * through Note, which adds the current frame number to the text, so comparing one list checks both
 * order and timing. Step counts frames and Wait counts seconds, at 60 frames to the second.
 */
namespace Ondrel.Stage.Tests;

public sealed class TimingTests : IDisposable
{
    private readonly BareDriver _stage = new();
    private readonly List<string> _notes = [];
    private readonly Component _owner = new SceneObject("Owner").Add(new Probe([]));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ARoutineStartsAtOnceAndResumesWhenEachWaitEnds()
    {
        _owner.StartRoutine(Outer());
        _stage.Step(40);
        // Half a second from frame 1 is 30 frames, hence 31. A wait of zero seconds still costs a
        // frame, as does waiting for a routine that has already ended. A follower resumes in the
        // frame its routine ends, and an empty inline routine costs nothing.
        Assert.Equal(["begun 0", "frame 1", "end of frame 1", "seconds 31", "inner 32", "followed 32", "inline 32", "late for it 33"], _notes);

        IEnumerator<Wait> Outer()
        {
            Note("begun");
            yield return Wait.Frame;
            Note("frame");
            yield return Wait.EndOfFrame;
            Note("end of frame");
            yield return Wait.Seconds(0.5f);
            Note("seconds");
            var inner = _owner.StartRoutine(Inner());
            yield return Wait.For(inner);
            Note("followed");
            yield return Wait.Inline(Enumerable.Empty<Wait>().GetEnumerator());
            Note("inline");
            yield return Wait.For(inner);
            Note("late for it");
        }

        IEnumerator<Wait> Inner()
        {
            yield return Wait.Seconds(0);
            Note("inner");
        }
    }

    [Fact]
    public void RoutinesCallsAndTweensEndWithTheirOwnerAndACallCanBeCancelled()
    {
        _owner.CallLater(Cancelled, 0.05f);
        _owner.CallLater(() => Note("kept"), 0.05f);
        _owner.CancelCall(Cancelled);
        _owner.CallLater(() => Note("call"), 1);
        _owner.StartRoutine(Later());
        Tween.Value(_owner, () => 0, _ => { }, 1, 1, Ease.Linear).OnComplete(() => Note("tween"));
        // Falls after the kept call, due at 0.05 s or frame 3, and before the call, routine and
        // tween that are due at 1 s.
        _owner.Owner.Destroy(0.5f);

        _stage.Wait(2);
        Assert.Equal(["kept 3"], _notes);

        void Cancelled() => Note("cancelled");

        IEnumerator<Wait> Later()
        {
            yield return Wait.Seconds(1);
            Note("routine");
        }
    }

    [Fact]
    public void ATweenStartsFromTheValueAtTheEndOfItsDelayAndCanGoBackAndForth()
    {
        var value = 0f;
        Tween.Value(_owner, () => value, next => value = next, 10, 1, Ease.InQuad).After(1).BackAndForth(2).OnComplete(() => Note("done"));
        value = 2;

        // The waits add up to 0.5, 1.5, 2, 2.5 and 3.5 s. Value was set to 2 during the delay, so
        // halfway through either leg InQuad gives 2 + 8 * 0.25 = 4. The delay and two legs end at
        // 3 s, frame 180.
        foreach (var (seconds, expected) in new[] { (0.5f, 2f), (1, 4), (0.5f, 10), (0.5f, 4), (1, 2) })
        {
            _stage.Wait(seconds);
            Assert.Equal(expected, value, 0.01f);
        }
        Assert.Equal(["done 180"], _notes);
    }

    [Fact]
    public void APathIsTravelledAtAnEvenPaceAndStoppingItLeavesTheScalingAlone()
    {
        var mover = _owner.Owner;
        Tween.Path(mover, [new Vector3(1, 0, 0), new Vector3(1, 3, 0)], 1, Ease.Linear).OnComplete(() => Note("arrived"));
        Tween.Scale(mover, 3, 1, Ease.OutBack);
        _stage.Wait(0.5f);
        Tween.StopMoving(mover);
        _stage.Wait(1);

        // The path is 1 + 3 = 4 long, so half the time covers 2 of it. Equal time for each segment
        // would have stopped at (1, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), mover.Position) < 1e-3f);
        Assert.Equal(new Vector3(3), mover.LocalScale);
        Assert.Empty(_notes);
    }

    [Fact]
    public void ALongStallCountsAsAShortFrame()
    {
        ((ManualClock)FrameLoop.Host.Clock).Seconds += 60;
        _stage.Step();
        Assert.InRange(Time.Now, 0, 0.11f);
        Assert.InRange(Time.Real, 60, 61);
    }

    private void Note(string what) => _notes.Add($"{what} {Time.Frame}");
}
