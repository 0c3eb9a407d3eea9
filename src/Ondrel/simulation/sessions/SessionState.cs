namespace Ondrel.Simulation;

/// <summary>How a recorded play ended.</summary>
public enum SessionState
{
    Completed,
    Quit,
    Restarted,
}
