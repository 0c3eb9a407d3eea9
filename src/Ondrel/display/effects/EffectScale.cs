namespace Ondrel.Display;

/// <summary>Fits the effects, which are drawn for a halo of one size, to the level's zoom.</summary>
internal static class EffectScale
{
    /// <param name="drawnRadius">The radius of the halo that the effect was drawn for.</param>
    public static float GetEffectScale(this GameDisplay display, bool front = false, float drawnRadius = GameDefs.kHaloPixelForScale) =>
        display.GetGUILength(GameDefs.kHaloRadiusW, front) / drawnRadius;
}
