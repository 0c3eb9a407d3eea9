/*
 * Holds two lists: RunRoutines resumes the routines that are due, and RunCalls runs the delayed
 * actions whose moment has come. Stopping and cancelling only mark entries, and a walk drops the
 * marked ones at its end, so its indices stay valid while callbacks add or cancel. Reset empties
 * both lists and restarts the pass count.
 */
namespace Ondrel.Stage;

/// <summary>Keeps the running routines and the pending delayed calls, each in the order they were started.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> Routines = [];
    private static readonly List<DelayedCall> Calls = [];

    /// <summary>Counts the walks over the routines, so that a wait begun during one is not ended by it.</summary>
    public static long Pass { get; private set; }

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Owner.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }
        Routines.Add(routine);
        // The steps up to the first wait run inside this call, so the routine may already be over
        // when returned.
        routine.Resume();
        return routine;
    }

    public static void StopRoutines(SceneObject owner)
    {
        foreach (var routine in Routines)
        {
            if (routine.Owner.Owner == owner)
                routine.Stop();
        }
    }

    public static void RunRoutines(bool endOfFrame)
    {
        Pass++;
        // With the count taken beforehand, a routine started during the walk is appended but not
        // visited by it.
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            if (Routines[i].IsDue(endOfFrame))
                Routines[i].Resume();
        }
        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void CallLater(IOwner owner, Action action, float delay) => Calls.Add(new DelayedCall(owner, action, Time.Exact + delay));

    public static void Cancel(IOwner owner, Action action)
    {
        // Delegates are equal for the same method on the same target, so a lambda written anew
        // need not match.
        foreach (var call in Calls)
            call.IsSpent |= call.Owner == owner && call.Action == action;
    }

    public static void RunCalls()
    {
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            if (call.IsSpent || call.Owner.IsDestroyed || !Time.HasReached(call.Due))
                continue;
            // Marked first, so that neither a nested walk nor a throw can run it twice.
            call.IsSpent = true;
            Log.Guard(call.Action);
        }
        Calls.RemoveAll(static call => call.IsSpent || call.Owner.IsDestroyed);
    }

    public static void Reset()
    {
        Routines.Clear();
        Calls.Clear();
        Pass = 0;
    }

    private sealed record DelayedCall(IOwner Owner, Action Action, double Due)
    {
        public bool IsSpent { get; set; }
    }
}
