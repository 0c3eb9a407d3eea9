/*
 * Turns a tween's linear progress into eased progress, pinned to 0 and 1 at the ends.
 */
namespace Ondrel.Stage;

public static class Easing
{
    /// <summary>Makes the back eases overshoot by a tenth.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// Between the ends the back eases leave the range: at 0.5 InBack gives about -0.09 and
    /// OutBack, its mirror image, about 1.09.
    /// </summary>
    public static float Apply(this Ease ease, float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
            Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
            _ => t,
        },
    };
}
