namespace Ondrel.Stage;

/// <summary>A named animation: curves that drive properties of the player's object and of its children.</summary>
public sealed class Clip(string name)
{
    public string Name => name;

    public bool Loops { get; init; }

    /// <summary>That of its longest curve.</summary>
    public float Length { get; private set; }

    internal List<(string Path, Property Property, Curve Curve)> Tracks { get; } = [];

    /// <param name="path">From the player's object; empty for that object itself.</param>
    public Clip Drive(string path, Property property, Curve curve)
    {
        Tracks.Add((path, property, curve));
        Length = Math.Max(Length, curve.Length);
        return this;
    }
}
