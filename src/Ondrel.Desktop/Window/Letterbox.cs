namespace Ondrel.Desktop;

/// <summary>Fits the game's screen into a window of any shape.</summary>
public static class Letterbox
{
    /// <summary>The largest centred rectangle of whole pixels that has the screen's shape.</summary>
    public static Rect Fit(Vector2 screen, Vector2 window)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(screen * Math.Min(window.X / screen.X, window.Y / screen.Y)));
        var corner = Vector2.Round((window - size) / 2);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <param name="point">Counted from the window's top left.</param>
    public static Vector2 ToScreen(Vector2 point, Vector2 screen, Vector2 window)
    {
        var picture = Fit(screen, window);
        return (point with { Y = window.Y - point.Y } - picture.Min) * screen / picture.Size;
    }
}
