namespace Ondrel.Simulation;

/// <summary>The two moves of the game.</summary>
public enum RecordedActionType
{
    Create,
    Remove,
}
