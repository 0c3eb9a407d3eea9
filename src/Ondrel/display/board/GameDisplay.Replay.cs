/*
 * Queues the engine's update batches and plays them one at a time in a single routine. A batch
 * that arrives during a replay is only queued, and the running loop picks it up. Once the queue is
 * empty, leftover packets are hidden and, if the engine is complete, completion is dispatched
 * after a delay.
 */
namespace Ondrel.Display;

// The queue of batches that wait to be replayed.
public sealed partial class GameDisplay
{
    private const int DepthPoolSize = 6;
    private const float CompletionDelay = 1;

    private readonly DisplayUpdate _displayUpdate = new(DepthPoolSize);
    private readonly Queue<AbstractUpdateAction[]> _updatesCache = [];
    private bool _InUpdate;

    /// <summary>Set from the first batch until none is waiting.</summary>
    public bool IsReplaying => _InUpdate;

    private void HandleEventEngineUpdated(GameEngine sender, AbstractUpdateAction[] updates, bool isRemove)
    {
        highlights.enabled = !engine.IsComplete;
        _updatesCache.Enqueue(updates);
        if (!_InUpdate)
            StartRoutine(RoutineReplay());
    }

    private IEnumerator<Wait> RoutineReplay()
    {
        _InUpdate = true;
        while (_updatesCache.TryDequeue(out var updates))
        {
            _displayUpdate.Reset();
            // The predicate tells the split which signals have a display; Cell signals have none.
            _displayUpdate.Split(updates, signal => GetSignalDisplay(signal) is not null);
            yield return Wait.For(StartRoutine(_displayUpdate.Run(this, IsPrewarm, level.worldID)));
        }
        _InUpdate = false;
        foreach (var packet in _packets.Values)
            packet.HideIfLeftOver();

        // Completion waits until here so that the last batch has been shown first.
        if (!engine.IsComplete)
            yield break;
        yield return Wait.Seconds(CompletionDelay);
        engine.DispatchComplete();
    }
}
