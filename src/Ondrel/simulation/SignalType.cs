namespace Ondrel.Simulation;

/// <summary>Who made a signal: the player or the level (Cable), or an antenna by itself (Cell).</summary>
public enum SignalType
{
    Cable,
    Cell,
}
