/*
 * Advances a stack of nested step sequences, the innermost on top. Scheduler asks IsDue on a pass
 * and calls Resume, which steps the top sequence until it yields a wait for Begin to record. When
 * the stack empties, the routine stops and resumes its follower within the same call.
 */
namespace Ondrel.Stage;

/// <summary>A sequence that runs over several frames. It ends when its owner is destroyed or its owner's object deactivated.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _steps = new();
    private Wait _wait;
    private double _due;
    private long _waitingSince;
    private Routine? _follower;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    internal bool IsDue(bool endOfFrame)
    {
        if (!IsRunning || _wait.UntilEndOfFrame != endOfFrame)
            return false;
        // A wait of zero duration begun in frame 7 comes due in frame 8 at the earliest.
        return endOfFrame ? _waitingSince < Scheduler.Pass : _waitingSince < Time.Frame && Time.HasReached(_due) && _wait.Other is not { IsRunning: true };
    }

    internal void Resume()
    {
        try
        {
            while (IsRunning && _steps.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                {
                    _steps.Pop();
                }
                else if (steps.Current.Steps is { } inner)
                {
                    _steps.Push(inner);
                }
                else
                {
                    Begin(steps.Current);
                    return;
                }
            }
        }
        catch (Exception failure)
        {
            // A failure ends the whole stack, yet still lets a follower go on.
            Log.Exception(failure);
        }

        IsRunning = false;
        if (_follower is { IsRunning: true })
            _follower.Resume();
    }

    private void Begin(Wait wait)
    {
        _wait = wait;
        _due = Time.Exact + wait.Duration;
        _waitingSince = wait.UntilEndOfFrame ? Scheduler.Pass : Time.Frame;
        // The first waiter alone is resumed directly; a later one comes due through IsDue once the
        // other has stopped.
        if (wait.Other is { IsRunning: true } other)
            other._follower ??= this;
    }
}
