namespace Ondrel.Simulation;

// PENDING
public sealed class GameEngine : Component
{
    public bool IsComplete { get; private set; }
    public Dictionary<int, AbstractObjective> objectives { get; } = [];
}
