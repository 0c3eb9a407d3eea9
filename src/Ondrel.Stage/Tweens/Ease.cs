/*
 * Picks the curve by which Easing.Apply bends a tween's progress.
 */
namespace Ondrel.Stage;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutSine,
}
