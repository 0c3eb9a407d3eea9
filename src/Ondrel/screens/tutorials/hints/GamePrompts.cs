namespace Ondrel.Screens;

// PENDING
public sealed class GamePrompts : Component
{
    public void Setup(GameDisplay display) { }
    public void LogInvalidTap(AbstractElement element) { }
    public void LogValidConnection(AbstractElement from, AbstractElement to, Vector3 point, float radius) { }
    public void LogInvalidConnection(AbstractElement from, AbstractElement to, Vector3 point, float radius) { }
}
