namespace Ondrel.Stage;

/// <summary>The one fixed screen that the game sees, whatever the size of the window. Its points count from the lower left.</summary>
public static class Screen
{
    public static int Width => FrameLoop.Host.Device.ScreenWidth;
    public static int Height => FrameLoop.Host.Device.ScreenHeight;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => FrameLoop.Host.Device.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Screen points to one design point, shared by every interface camera.</summary>
    public static float UiScale { get; set; } = 1;

    /// <summary>The least resolution of art to draw with: 1 or 2. A denser window gets finer art by itself.</summary>
    public static int ArtScale { get; set; } = 1;

    internal static void Reset() => (UiScale, ArtScale) = (1, 1);
}
