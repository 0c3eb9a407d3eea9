namespace Ondrel.Simulation;

// PENDING
public abstract class AbstractObjective : Component
{
    public abstract bool CheckComplete(GameEngine engine);
}
