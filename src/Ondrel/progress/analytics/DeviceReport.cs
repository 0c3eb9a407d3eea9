/*
 * Turns the facts known about a machine into a list of analytics events that share one category.
 * Build passes each reading to the helper for its kind, and the helper shapes the label and the
 * optional numeric value. It only builds the array; sending the hits is left to the caller.
 */
namespace Ondrel.Progress;

/// <summary>The events that describe the player's machine. Sizes are labelled in coarse steps, so that like machines group together.</summary>
internal static class DeviceReport
{
    public const string Category = "SystemInfo_since_v" + ApplicationController.kAppVersion;

    /// <summary>
    /// Without a separate monitor size, ScreenResolution falls back to the game's screen and
    /// carries the same label as ViewportSize.
    /// </summary>
    public static AnalyticsHit[] Build(DeviceFacts device, SystemFacts system) =>
    [
        Number("ScreenDPI", (int)device.DotsPerInch),
        Size("ScreenResolution", system.Resolution ?? (device.ScreenWidth, device.ScreenHeight)),
        Size("ViewportSize", (device.ScreenWidth, device.ScreenHeight)),
        Text("operatingSystem", system.OperatingSystem),
        Text("processorType", system.ProcessorType),
        Number("processorCount", device.Processors),
        Number("systemMemorySize", device.MemoryMegabytes, step: 128),
        Number("graphicsMemorySize", system.GraphicsMemoryMegabytes, step: 16),
        Text("graphicsDeviceName", system.GraphicsName),
        Text("graphicsDeviceVendor", system.GraphicsVendor),
        Number("graphicsDeviceID", system.GraphicsId),
        Number("graphicsDeviceVendorID", system.GraphicsVendorId),
        Text("graphicsDeviceVersion", system.GraphicsVersion),
        Number("graphicsShaderLevel", system.ShaderLevel),
        Text("deviceType", device.IsHandheld ? "Handheld" : "Desktop"),
        Number("maxTextureSize", system.MaxTextureSize, step: 512),
        Flag("supports3DTextures", system.Supports3DTextures),
        Flag("supportsComputeShaders", system.SupportsComputeShaders),
        Flag("supportsInstancing", system.SupportsInstancing),
        Text("npotSupport", system.NpotSupport),
        Flag("supportsShadows", system.SupportsShadows),
        Number("supportedRenderTargetCount", system.RenderTargets),
        Text("deviceModel", system.DeviceModel),
        Flag("supportsAccelerometer", system.SupportsAccelerometer),
        Flag("supportsGyroscope", system.SupportsGyroscope),
        Flag("supportsLocationService", system.SupportsLocationService),
        Flag("supportsVibration", system.SupportsVibration),
        Flag("supportsImageEffects", system.SupportsImageEffects),
    ];

    private static AnalyticsHit.Event Text(string action, string label) => new(Category, action, label);

    /// <summary>
    /// Leaves the event's value null, because a pair such as 1920x1080 fits only in the label.
    /// </summary>
    private static AnalyticsHit.Event Size(string action, (int Width, int Height) size) => Text(action, $"{size.Width}x{size.Height}");

    /// <summary>
    /// Integer division rounds the label toward zero to a multiple of the step, while the value
    /// stays exact: 8100 with step 128 gives 63 * 128, so the label is 8064 and the value 8100. The
    /// step must not be zero, and the default of 1 leaves the number as it is.
    /// </summary>
    private static AnalyticsHit.Event Number(string action, int value, int step = 1) => new(Category, action, $"{value / step * step}", value);

    private static AnalyticsHit.Event Flag(string action, bool isSet) => new(Category, action, isSet ? "yes" : "no", isSet ? 1 : 0);
}
