/*
 * Registers builders for three templates: the flat level button that the map places, the full
 * button made of separate parts, and the particle pulse. Each builder gives a root its components
 * and named children. The names matter, since children are looked up by them, as ComponentLevelSet
 * does with GlowParticles. Register has to run before one of the paths is loaded.
 */
namespace Ondrel.Screens;

/// <summary>The level button, flat and in parts, and its pulse. The parts lie exactly where the flat sprites have them.</summary>
internal static class LevelButtonTemplates
{
    public const string Flat = ResourceDefs.kViewComponents + "PrefabLevelButtonFlat";
    public const string Full = ResourceDefs.kViewComponents + "PrefabLevelButton";
    public const string Pulse = ResourceDefs.kViewComponents + "PrefabLevelButtonParticles";

    private const float Side = 90;
    private const float StarPitch = 20;
    private const float StarsY = -22;

    private static readonly TextStyle Number = new(27, FontWeight.Bold);

    public static void Register()
    {
        Resources.RegisterTemplate(Flat, BuildFlat);
        Resources.RegisterTemplate(Full, BuildFull);
        Resources.RegisterTemplate(Pulse, BuildPulse);
    }

    private static void BuildFlat(SceneObject root)
    {
        root.Add<ComponentLevelButtonFlat>();
        // The hit area is 100 across, 5 more than the button's 90 on each side.
        root.Add(new BoxCollider(Side + 10, Side + 10));
        root.Add(new Button { PressScale = 0.95f });
        root.AddSprite("Sprite", "LevelBorder");
        AddNumber(root);
    }

    private static void BuildFull(SceneObject root)
    {
        root.Add<ComponentLevelButton>();
        root.AddChild("SpriteFill", z: 0.5f).Add(new SlicedSprite("LevelFill", Side, Side) { Alpha = 0.28f });
        root.AddChild("SpriteBorder").Add(new SlicedSprite("LevelBorder", Side, Side) { IsHollow = true });
        root.AddSprite("SpriteRing", "LevelRing").Owner.AddLabel("TextInfo", "i", Number with { Size = 29 }, y: -1);
        AddNumber(root);

        var stars = root.AddChild("ContainerStars", y: StarsY);
        // Builds one row for each count, centred on the container: one star at 0, two at -10 and
        // 10, three at -20, 0 and 20.
        for (var count = 1; count <= 3; count++)
        {
            var group = stars.AddChild($"{count}Star");
            for (var i = 0; i < count; i++)
                group.AddSprite($"Star{i + 1}", "IconStarEmpty", StarPitch * (i - (count - 1) / 2f));
        }
    }

    private static void AddNumber(SceneObject root) => root.AddLabel("TextNumber", "", Number, y: 8);

    private static void BuildPulse(SceneObject root)
    {
        // Further back than the buttons, which ComponentLevelSet puts at depth 5.
        root.LocalPosition = new Vector3(0, 0, 8);
        root.Add(new ParticleSystem("Mote")
        {
            Burst = 36,
            Shape = EmitterShape.Square,
            Radius = Side / 2 - 2,
            Speed = (14, 52),
            Drag = 1.4f,
            Lifetime = (0.7f, 1.5f),
            Size = (1.5f, 3.5f),
        });
        // A single copy of the border that grows from 90 to about 128. Its alpha peaks at 0.7
        // about 0.11 seconds in, then falls to 0.
        root.AddChild("GlowParticles").Add(new ParticleSystem("LevelBorder")
        {
            Burst = 1,
            Size = Side,
            Lifetime = 1.1f,
            SizeOverLife = Curve.From(1).To(1, 1.42f, Ease.OutQuad),
            AlphaOverLife = Curve.From(0).To(0.1f, 0.7f, Ease.OutQuad).To(1, 0, Ease.OutQuad),
        });
    }
}
