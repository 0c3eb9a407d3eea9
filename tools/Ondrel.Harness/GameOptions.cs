namespace Ondrel.Harness;

/// <summary>The machine and the player that a <see cref="GameDriver"/> starts the game with.</summary>
public sealed record GameOptions
{
    /// <summary>Written over whatever progress the storage holds. With none, the storage is left as it is.</summary>
    public StartingProgress? Progress { get; init; }

    /// <summary>Give the same storage to another driver to start the program again.</summary>
    public ISettingsStorage Storage { get; init; } = new MemorySettings();

    /// <summary>The edition, UI scale and safe area.</summary>
    public DeveloperSwitches Switches { get; init; } = new();

    /// <summary>With a <see cref="MemoryCloudStore"/>, the options offer to synchronise.</summary>
    public ICloudStore? Cloud { get; init; }

    public IGameServices GameServices { get; init; } = new PlatformServices().GameServices;

    /// <summary>None is set, as in the configuration that the game ships with.</summary>
    public Links Links { get; init; } = new();

    /// <summary>Changes the host before the start: another device, real drawing.</summary>
    public Func<Host, Host> Host { get; init; } = host => host;
}
