namespace Ondrel.Core;

/// <summary>Everything the game needs of the platform beyond the stage. The defaults stay in memory and reach nothing outside.</summary>
public sealed record PlatformServices
{
    public IGameServices GameServices { get; init; } = new LocalGameServices(new MemorySettings(), "Player");

    /// <summary>With none, progress stays on this machine.</summary>
    public ICloudStore? Cloud { get; init; }

    /// <summary>With none, usage is not reported.</summary>
    public IAnalyticsClient? Analytics { get; init; }

    public string AnalyticsPropertyId { get; init; } = "";

    /// <summary>Asked only when a device report is about to be sent.</summary>
    public Func<SystemFacts> DescribeSystem { get; init; } = () => new SystemFacts();

    /// <summary>The web page that holds the game, when it runs in one.</summary>
    public Uri? PageAddress { get; init; }

    public Links Links { get; init; } = new();

    public DeveloperSwitches Switches { get; init; } = new();
}
