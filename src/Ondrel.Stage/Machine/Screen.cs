namespace Ondrel.Stage;

/// <summary>
/// The screen that the game sees. Its height is fixed for the run; its width follows the shape of the window between
/// <see cref="NarrowestShape"/> and <see cref="WidestShape"/>, and a window beyond that range leaves a margin. Points count from the lower left.
/// </summary>
public static class Screen
{
    public const float NarrowestShape = 4f / 3, WidestShape = 21f / 9;

    /// <summary>Raised at the start of a frame in which the screen has taken another width.</summary>
    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;
    public static int Height => FrameLoop.Host.Device.ScreenHeight;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => FrameLoop.Host.Device.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>The part of the window that the screen takes, in fractions of its width and height: all of it unless there is a margin.</summary>
    public static Rect InWindow { get; private set; } = new(0, 0, 1, 1);

    /// <summary>Screen points to one design point, shared by every interface camera.</summary>
    public static float UiScale { get; set; } = 1;

    /// <summary>The least resolution of art to draw with: 1 or 2. A denser window gets finer art by itself.</summary>
    public static int ArtScale { get; set; } = 1;

    /// <summary>The width that a screen of this height takes in a window of this shape.</summary>
    public static int WidthFor(int height, Vector2 window) =>
        (int)MathF.Round(height * Math.Clamp(window.X / window.Y, NarrowestShape, WidestShape));

    /// <summary>Takes the width that suits the host's window, if it has one.</summary>
    internal static void FollowWindow()
    {
        if (FrameLoop.Host.WindowSize?.Invoke() is not { X: >= 1, Y: >= 1 } window)
            return;
        var width = WidthFor(Height, window);
        var (shape, windowShape) = (width / (float)Height, window.X / window.Y);
        InWindow = Rect.Around(new Vector2(0.5f), new Vector2(Math.Min(1, shape / windowShape), Math.Min(1, windowShape / shape)));
        if (width == Width)
            return;
        Width = width;
        foreach (var handler in Resized?.GetInvocationList() ?? [])
            Log.Guard((Action)handler);
    }

    internal static void Reset()
    {
        (UiScale, ArtScale, Resized, InWindow) = (1, 1, null, new Rect(0, 0, 1, 1));
        Width = FrameLoop.Host.Device.ScreenWidth;
    }
}
