/*
 * Describes the opening sequence that ViewGame plays before the introductory level.
 */
namespace Ondrel.Screens;

// PENDING
public static class IntroOpening
{
    public const string Template = ResourceDefs.kViewComponents + "PrefabIntroSequencePart1";
    /// <summary>
    /// Must not exceed the clip's length, from which ViewGame subtracts it.
    /// </summary>
    public const float TextTime = 2.2f;

    internal static void Build(SceneObject root) => root.Add(new ClipPlayer(new Clip("Opening").Drive("", Property.X, Curve.From(0).HoldUntil(7))));
}
