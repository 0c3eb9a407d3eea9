namespace Ondrel.Core;

/// <summary>The web addresses that the game's buttons lead to. An empty one is not set, and its button is not shown.</summary>
public sealed record Links
{
    public string AppStore { get; init; } = "";
    public string GooglePlay { get; init; } = "";
    public string Home { get; init; } = "";
    public string Privacy { get; init; } = "";
    public string Gallery { get; init; } = "";
    public string Config { get; init; } = "";
}
