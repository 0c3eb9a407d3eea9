namespace Ondrel.Stage;

/// <summary>Something drawn in a colour that tweens and clips can change.</summary>
public interface ITinted : IOwner
{
    Color Color { get; set; }

    float Alpha { get; set; }
}
