namespace Ondrel.Core;

/// <summary>Fades of a sprite or a label. Each takes the place of whatever tween was running on it.</summary>
public static class FadeExtensions
{
    public static Tween FadeTo(this ITinted part, float alpha, float time, Ease ease)
    {
        Tween.StopAll(part);
        return Tween.Alpha(part, alpha, time, ease);
    }

    /// <summary>Hides the part at once and brings it up to that alpha.</summary>
    public static Tween Appear(this ITinted part, float alpha, float time)
    {
        part.Alpha = 0;
        return part.FadeTo(alpha, time, Ease.OutQuad);
    }
}
