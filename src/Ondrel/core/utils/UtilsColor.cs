/*
 * Derives colours by plain arithmetic on the channels, with no clamping here.
 */
namespace Ondrel.Core;

/// <summary>Making and adjusting colours.</summary>
public static class UtilsColor
{
    public static Color SetAlpha(Color color, float alpha) => color with { A = alpha };

    /// <summary>
    /// Alpha is left alone: a factor of 0.5 halves red, green and blue only.
    /// </summary>
    public static Color SetBrightness(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>
    /// Alpha is on the 0 to 255 scale too, so 51 becomes 0.2.
    /// </summary>
    public static Color RGB255(float r, float g, float b, float a) => new(r / 255, g / 255, b / 255, a / 255);
}
