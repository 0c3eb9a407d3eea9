namespace Ondrel.Core;

/// <summary>The web addresses that the game's buttons lead to.</summary>
public sealed record Links
{
    public string AppStore { get; init; } = "https://example.org/ondrel/app-store";
    public string GooglePlay { get; init; } = "https://example.org/ondrel/google-play";
    public string Home { get; init; } = "https://example.org/halvery";
    public string Privacy { get; init; } = "https://example.org/halvery/privacy";
    public string Gallery { get; init; } = "https://example.org/halvery/cordane";
    public string Config { get; init; } = "https://example.org/ondrel/config";
}
