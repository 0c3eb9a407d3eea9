namespace Ondrel.Progress;

/// <summary>What the device report says of the machine beyond the stage's own <see cref="DeviceFacts"/>.</summary>
public sealed record SystemFacts
{
    private const string Unknown = "Unknown";

    /// <summary>The monitor's size in pixels, where that differs from the game's screen.</summary>
    public (int Width, int Height)? Resolution { get; init; }

    public string OperatingSystem { get; init; } = Unknown;
    public string ProcessorType { get; init; } = Unknown;
    public string DeviceModel { get; init; } = Unknown;
    public int GraphicsMemoryMegabytes { get; init; }
    public string GraphicsName { get; init; } = Unknown;
    public string GraphicsVendor { get; init; } = Unknown;
    public int GraphicsId { get; init; }
    public int GraphicsVendorId { get; init; }
    public string GraphicsVersion { get; init; } = Unknown;
    public int ShaderLevel { get; init; }
    public int MaxTextureSize { get; init; }
    public int RenderTargets { get; init; }

    /// <summary>How far textures may have sides that are no power of two: None, Restricted or Full.</summary>
    public string NpotSupport { get; init; } = "None";

    public bool Supports3DTextures { get; init; }
    public bool SupportsComputeShaders { get; init; }
    public bool SupportsInstancing { get; init; }
    public bool SupportsShadows { get; init; }
    public bool SupportsImageEffects { get; init; }
    public bool SupportsAccelerometer { get; init; }
    public bool SupportsGyroscope { get; init; }
    public bool SupportsLocationService { get; init; }
    public bool SupportsVibration { get; init; }
}
