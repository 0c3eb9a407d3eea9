/*
 * Gives other code its shared measurements, layer numbers and group colours through static
 * members. The two line settings can also be set on the component, and OnWake copies them to the
 * statics that are read. Before that, and after ResetStatics, the statics hold the default values.
 */
namespace Ondrel.Core;

/// <summary>The game's constants, its layers and the colour of each element group.</summary>
public sealed class GameDefs : Component
{
    public const float kPersToOrtho = 0.36f;
    public const float kTransOutTime = 0.25f;
    public const float kDropRadius = 1;
    public const float kDragRadius = 1;
    public const float kSignalHitWidth = 1;
    public const float kCellRadius = 0.35f;
    public const float kHaloRadiusW = 1.1f;
    public const float kHaloRadiusSquareW = 1.35f;
    public const float kHaloRadiusRing = 2.2f;
    public const float kHaloRadiusInfo = 1.4f;
    public const float kHaloPixelForScale = 50;
    public const float kAlphaSignalEmpty = 0.25f;

    public static readonly Color kColorComplete = UtilsColor.RGB255(118, 214, 255, 255);
    public static readonly Color kColorSignalEmpty = new(0.8f, 0.8f, 0.8f);

    private const float DefaultGravityScale = 0.8f;
    private const float DefaultSnapVelocity = 55;

    /// <summary>
    /// Null until the component wakes, although its type doesn't say so.
    /// </summary>
    public static GameDefs instance { get; private set; } = null!;
    public static float kLineGravityScale { get; private set; } = DefaultGravityScale;
    public static float kLineSnapVelocity { get; private set; } = DefaultSnapVelocity;
    // Asked of the stage each time, since it numbers the layers afresh for every run.
    public static int kLayerGame => Layers.Named("Game");
    public static int kLayerGameGUI => Layers.Named("GameGUI");
    public static int kLayerGameGUIFront => Layers.Named("GameGUIFront");
    public static int kLayerView => Layers.Named("View");
    public static int kLayerOverlay => Layers.Named("Overlay");

    /// <summary>
    /// Can be set only while the component is being created; OnWake then copies it to
    /// kLineGravityScale.
    /// </summary>
    public float lineGravityScale { get; init; } = DefaultGravityScale;
    public float lineSnapVelocity { get; init; } = DefaultSnapVelocity;
    public Color levelSelect1 { get; init; } = Color.Hex(0x0a1a2c);
    public Color levelSelect2 { get; init; } = Color.Hex(0x191340);

    /// <summary>
    /// Channels run from 0 to 1, so 150 / 255f gives about 0.59; without the f, whole-number
    /// division would give 0. A group without a case gets white.
    /// </summary>
    public static Color GetColorForGroup(ElementGroup group, float alpha = 1) => group switch
    {
        ElementGroup.Wave => new Color(1, 150 / 255f, 0, alpha),
        ElementGroup.Fibre => new Color(0, 1, 1, alpha),
        _ => new Color(1, 1, 1, alpha),
    };

    /// <summary>
    /// Wave's green drops from about 0.59 to 0.47 and the default from white to a grey of 0.47,
    /// while Fibre keeps the same colour in both methods.
    /// </summary>
    public static Color GetDarkColorForGroup(ElementGroup group, float alpha = 1) => group switch
    {
        ElementGroup.Wave => new Color(1, 120 / 255f, 0, alpha),
        ElementGroup.Fibre => new Color(0, 1, 1, alpha),
        _ => new Color(120 / 255f, 120 / 255f, 120 / 255f, alpha),
    };

    /// <summary>
    /// Called through GameStatics.Reset when the game stops, so that a new start in the same
    /// process doesn't read the last run's component or settings.
    /// </summary>
    internal static void ResetStatics() => (instance, kLineGravityScale, kLineSnapVelocity) = (null!, DefaultGravityScale, DefaultSnapVelocity);

    protected override void OnWake()
    {
        (instance, kLineGravityScale, kLineSnapVelocity) = (this, lineGravityScale, lineSnapVelocity);
    }
}
