namespace Ondrel.Display;

/// <summary>How everything on the board dims while the present drag cannot reach it.</summary>
internal static class Availability
{
    public const float FadeTime = 0.3f;

    private const float DimAlpha = 0.3f;

    public static Tween Fade(IOwner owner, Func<float> get, Action<float> set, bool available) =>
        Tween.Value(owner, get, set, available ? 1 : DimAlpha, FadeTime, Ease.InOutQuad);
}
