namespace Ondrel.Stage;

/// <summary>What the machine says about itself. Fixed for the run.</summary>
public sealed record DeviceFacts
{
    public DeviceKind Kind { get; init; }
    public bool IsHandheld { get; init; }
    public int MemoryMegabytes { get; init; } = 8192;
    public int Processors { get; init; } = 8;
    /// <summary>The screen's width at the start; where the host has a window, the width then follows its shape.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
    public float DotsPerInch { get; init; } = 96;

    /// <summary>The part of the screen that nothing covers; null for all of it.</summary>
    public Rect? SafeArea { get; init; }

    public Func<bool> IsOnline { get; init; } = () => true;
}
