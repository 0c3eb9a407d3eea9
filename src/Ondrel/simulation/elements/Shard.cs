namespace Ondrel.Simulation;

/// <summary>A receiver that swallows packets without counting towards completion.</summary>
public sealed class Shard : Receiver;
