namespace Ondrel.Simulation;

/// <summary>One recorded step of a propagation, numbered as the next step of its batch.</summary>
public abstract class AbstractUpdateAction(EngineUpdate batch, int depth2)
{
    public int depth { get; } = batch.depth;

    /// <summary>0 for a delivery; for a pull-back, the position in the packet's path.</summary>
    public int depth2 { get; } = depth2;

    /// <summary>The step's position in its batch.</summary>
    public int index { get; } = batch.actions.Count;

    /// <summary>The batch's position in its propagation.</summary>
    public int masterIndex { get; } = batch.index;
}
