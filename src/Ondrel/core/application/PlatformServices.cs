namespace Ondrel.Core;

/// <summary>Everything the game needs of the platform beyond the stage. The defaults stay in memory and reach nothing outside.</summary>
public sealed record PlatformServices
{
    public Links Links { get; init; } = new();
    public DeveloperSwitches Switches { get; init; } = new();
}
