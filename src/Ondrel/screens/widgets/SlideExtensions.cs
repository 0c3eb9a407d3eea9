namespace Ondrel.Screens;

/// <summary>The move that panels, pages and pointers make.</summary>
internal static class SlideExtensions
{
    /// <summary>Ends any move that is running and eases to a local position; with a time of 0, jumps there.</summary>
    public static void SlideTo(this SceneObject target, Vector3 position, float time)
    {
        Tween.StopMoving(target);
        if (time > 0)
            Tween.MoveLocal(target, position, time, Ease.InOutQuad);
        else
            target.LocalPosition = position;
    }
}
