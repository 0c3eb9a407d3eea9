namespace Ondrel.Core;

/// <summary>Overrides of the device decisions, so that a developer's machine can stand in for a phone or a tablet.</summary>
public sealed record DeveloperSwitches
{
    /// <summary>Counts the screen as high-density.</summary>
    public bool testRetina { get; init; }

    /// <summary>UI scale 2 on a device that is not handheld.</summary>
    public bool testUpscale { get; init; }

    /// <summary>Insets the safe area on the left and the right.</summary>
    public bool testSafeArea { get; init; }

    /// <summary>The edition to use, whatever the device.</summary>
    public Platform? testPlatformType { get; init; }

    /// <summary>Doubles the screen along with the UI scale, so that the same design area still fits.</summary>
    public DeviceFacts Fit(DeviceFacts device) =>
        testUpscale ? device with { ScreenWidth = 2 * device.ScreenWidth, ScreenHeight = 2 * device.ScreenHeight } : device;
}
