namespace Ondrel.Stage;

/// <summary>A scene object or a component: something that tweens and delayed calls end with.</summary>
public interface IOwner
{
    bool IsDestroyed { get; }
}
