namespace Ondrel.Display;

/// <summary>The colour of a model's faces.</summary>
internal static class BodyColor
{
    private const float WhiteBrightness = 0.6f;

    /// <summary>Pure white is shown darker, or a white outline would be lost on it.</summary>
    public static Color Of(Color color) => color is { R: 1, G: 1, B: 1 } ? UtilsColor.SetBrightness(color, WhiteBrightness) : color;
}
