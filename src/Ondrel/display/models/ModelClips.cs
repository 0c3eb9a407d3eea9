namespace Ondrel.Display;

/// <summary>The names of the models' clips, and the press and the shake that they all have.</summary>
internal static class ModelClips
{
    public const string Down = "AnimComponentMouseDown";
    public const string Up = "AnimComponentMouseUp";
    public const string Shake = "AnimShake";
    public const string On = "On";
    public const string Off = "Off";
    public const string Activate = "Activate";
    public const string Deactivate = "Deactivate";

    /// <summary>How fast a press or a shake takes over.</summary>
    public const float FadeTime = 0.1f;

    /// <summary>How fast an opening or a closing takes over.</summary>
    public const float SwitchTime = 0.3f;

    private const float PressedScale = 0.88f;

    public static string Press(bool isPressed) => isPressed ? Down : Up;

    /// <summary>A player with the press and the shake, which move its own object, and a model's own clips.</summary>
    public static ClipPlayer Player(params Clip[] own) => new(
    [
        new Clip(Down).Drive("", Property.Scale, Curve.From(1).To(0.2f, PressedScale, Ease.OutQuad)),
        new Clip(Up).Drive("", Property.Scale, Curve.From(PressedScale).To(0.2f, 1.04f, Ease.OutQuad).To(0.38f, 1)),
        new Clip(Shake).Drive("", Property.X, Curve.From(0).To(0.07f, -0.16f).To(0.17f, 0.11f).To(0.27f, -0.07f).To(0.37f, 0.035f).To(0.47f, 0)),
        .. own,
    ]);
}
