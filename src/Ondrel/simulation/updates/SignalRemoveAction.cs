/*
 * Keeps the signal with its place in the batch; EngineUpdate passes the previous step's depth2.
 */
namespace Ondrel.Simulation;

/// <summary>A signal left the network.</summary>
public sealed class SignalRemoveAction(EngineUpdate batch, int depth2, Signal signal) : AbstractUpdateAction(batch, depth2)
{
    public Signal signal { get; } = signal;

    public override string ToString() => $"REMOVE[{depth}:{depth2}]";
}
