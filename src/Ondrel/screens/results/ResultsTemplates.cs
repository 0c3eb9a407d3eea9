/*
 * Builds the results overlay, its objective tiles and dividers, and the star total, under the
 * names by which they are later instantiated. Register has to run before any of them is requested,
 * and hands over builders rather than finished objects. Tiles and dividers are registered for both
 * editions, told apart by a suffix, while the results overlay has one name and reads the platform
 * when it is built.
 */
namespace Ondrel.Screens;

/// <summary>The templates of the results, their tiles and the star total. The mobile edition's are wider and larger.</summary>
internal static class ResultsTemplates
{
    public const string Divider = "PrefabResultsDivider";
    public const string StarParticles = "PrefabStarParticles";

    private const string Star = "PrefabStar";
    private const float Height = 440;
    private const float Padding = 42;
    private const int MostTiles = 3;
    private const float ButtonRow = -168;
    private const float IconHeight = 34;

    /// <summary>In front of the frame's glass, however the star has turned.</summary>
    private const float StarDepth = -60;

    public static string Suffix(bool isWeb) => isWeb ? "_Web" : "_Mobile";

    /// <summary>
    /// A null type gives PrefabObjectiveComplete, as does any type that KindOf has no case for. The
    /// name is registered only with its suffix, as in PrefabObjectiveSignals_Web.
    /// </summary>
    public static string TileFor(ObjectiveType? type) => "PrefabObjective" + KindOf(type);

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayResultsWeb.OVERLAY, root => BuildResults(root, ApplicationController.platform == Platform.Web));
        InterfaceKit.RegisterOverlay(OverlayStars.OVERLAY, BuildStars, isUnderBlur: true);
        InterfaceKit.RegisterComponent(StarParticles, BuildStarParticles);
        foreach (var isWeb in (bool[])[true, false])
        {
            InterfaceKit.RegisterComponent(Divider + Suffix(isWeb), root => root.AddRule("Sprite", 1, 170, y: 4));
            // Null is added by hand, as the enum's values don't include it. Each pass has its own
            // type and isWeb, so each builder keeps the right pair.
            foreach (var type in (ObjectiveType?[])[null, .. Enum.GetValues<ObjectiveType>()])
                InterfaceKit.RegisterComponent(TileFor(type) + Suffix(isWeb), root => BuildTile(root, type, isWeb));
        }
    }

    private static string KindOf(ObjectiveType? type) => type switch
    {
        ObjectiveType.Signals => "Signals",
        ObjectiveType.Target => "TargetAmount",
        ObjectiveType.CrossedWires => "CrossedWires",
        _ => "Complete",
    };

    private static float Spacing(bool isWeb) => isWeb ? ComponentResultsGameContent.kSpacingWeb : ComponentResultsGameContent.kSpacingMobile;

    private static void BuildResults(SceneObject root, bool isWeb)
    {
        // Room for three tiles plus Padding; edge is then half the width less Padding, the limit
        // for the rule and buttons. With a spacing of 200, width would be 642 and edge 279.
        var width = MostTiles * Spacing(isWeb) + Padding;
        var edge = width / 2 - Padding;
        root.AddFrame("Border", width, Height);
        root.AddClosableFrame("BorderCornered", width, Height);
        root.AddHeading("TextTitle", "", width, Height);
        root.AddChild("ContainerGameContent").Add<ComponentResultsGameContent>();
        root.AddRule("RuleFooter", 2 * edge, 1, y: -116.5f);

        var pitch = isWeb ? InterfaceKit.ButtonPitch : 72;
        // Slots run from the left, the first centred 26 inside the edge. On mobile, slot 2 is at
        // -edge + 26 + 144.
        ComponentButton Add(string name, int slot) => root.AddIconButton("Button" + name, "Btn" + name, -edge + 26 + slot * pitch, ButtonRow);
        Add("Help", 0);
        Add("Replay", 1);
        AudioSwitches.AddOffMark(Add("Music", 2), "MarkMusicOff");
        AudioSwitches.AddOffMark(Add("FX", 3), "MarkFXOff");
        root.AddIconButton("ButtonNext", "IconNextBig", edge - 34, ButtonRow);
        root.Add(new OverlayResultsWeb { IsWeb = isWeb, width = width, height = Height });
    }

    private static void BuildTile(SceneObject root, ObjectiveType? type, bool isWeb)
    {
        root.AddSprite("SpriteIcon", "IconObjective" + KindOf(type), y: IconHeight).Alpha = 0.6f;
        // Scaled by 29, points that reach 1.5 extend 43.5, less than the 60 by which StarDepth
        // brings the star forward.
        InterfaceKit.InstantiateComponent(Star, root, new Vector3(0, IconHeight, StarDepth)).LocalScale = new Vector3(29);
        // Line lengths come to 137.6 for signals and 168 for the rest on the web, and to 163.4 and
        // 199.5 on mobile.
        var style = TextStyles.Body with { Size = isWeb ? 16 : 19 };
        // Narrow enough that a number stays on the line of the signals it counts.
        var lineLength = style.Size * (type == ObjectiveType.Signals ? 8.6f : 10.5f);
        root.AddLabel("TextLabel", "Every receiver\nfilled", style, 0, -30, Anchor.UpperCenter, lineLength).Owner.Add<FormattedTextMesh>();
        root.Add<ComponentObjective>();
    }

    private static void BuildStars(SceneObject root)
    {
        const float line = -InterfaceKit.RoundButton / 2;
        // OverlayStars finds the label and the star by paths through this anchor, so the anchor
        // and both names have to match them.
        var corner = root.AddAnchor(Anchor.UpperRight);
        corner.LocalPosition = new Vector3(0, 0, -20);
        corner.AddLabel("TextStars", "", TextStyles.Number, y: line, anchor: Anchor.MiddleRight);
        InterfaceKit.InstantiateComponent(Star, corner, new Vector3(0, line, 0));
        root.Add<OverlayStars>();
    }

    /// <summary>Lengths are the star's own, in which its points reach 1.5.</summary>
    private static void BuildStarParticles(SceneObject root)
    {
        root.Add<FacingViewer>();
        // At 1.6 the source lies just behind the 1.5 that the star's points reach, so they don't
        // cut through it as the star turns.
        root.AddChild("ParticlesOnAppear", z: 1.6f).Add(new ParticleSystem("Mote")
        {
            Burst = 36,
            Radius = (0.5f, 1),
            Speed = (3, 8),
            Drag = 3.5f,
            Lifetime = (0.6f, 1.1f),
            Size = (0.07f, 0.18f),
            StartColor = Palette.Gold,
        });
        root.AddChild("ParticlesLoop", z: 1.6f).Add(new ParticleSystem("Mote")
        {
            Loops = true,
            Rate = 7,
            Radius = (0.9f, 1.3f),
            Speed = (0.15f, 0.45f),
            Lifetime = (1.2f, 2),
            Size = (0.05f, 0.11f),
            StartColor = Palette.Gold,
        });
    }
}
