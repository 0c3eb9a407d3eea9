/*
 * Describes the closing sequence that ViewGame plays after the introductory level is won.
 */
namespace Ondrel.Screens;

// PENDING
public static class IntroClosing
{
    public const string Template = ResourceDefs.kViewComponents + "PrefabIntroSequencePart2";
    public const float TitleTime = 5.5f;

    /// <summary>
    /// A camera height of 558 gives 1 and 837 gives 1.5; ViewGame then eases the scale to 1.
    /// </summary>
    public static float StartScale => ApplicationController.mainCameraDimensions.Y / 558;

    internal static void Build(SceneObject root) => root.Add(new ClipPlayer(new Clip("Closing")));
}
