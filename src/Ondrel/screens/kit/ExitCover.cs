namespace Ondrel.Screens;

/// <summary>The sheet that a screen draws over itself as it leaves, and lifts once the next screen stands under it.</summary>
internal static class ExitCover
{
    /// <summary>In front of the controls, and of everything on the screen that comes next.</summary>
    public const float Depth = -30;

    public static void AddExitCover(this SceneObject root) =>
        root.AddCover("SpriteOverlay", Palette.Night with { A = 0 }, Depth).Owner.IsActive = false;

    public static void CoverScreen(this SlicedSprite cover, float time, Ease ease)
    {
        cover.Owner.IsActive = true;
        cover.FadeTo(1, time, ease);
    }
}
