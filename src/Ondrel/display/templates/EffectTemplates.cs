/*
 * Registers how each effect of an element is built from sprites, particle systems and components.
 * Register hands each recipe to Add, which prefixes the path and sets a default layer before the
 * recipe runs. Bursts and pulses share Wave, which makes their swelling outline.
 */
namespace Ondrel.Display;

/// <summary>The halos, glows, badges and particles of the elements. They are drawn for a halo of radius 50.</summary>
internal static class EffectTemplates
{
    public const string Halo = "PrefabHalo";
    public const string Highlight = "PrefabHighlight";
    public const string ActiveGlow = "PrefabFXActiveGlow";
    public const string InfoGlow = "PrefabFXInfoGlow";
    public const string InfoNeeded = "PrefabFXInfoNeededParticles";
    public const string CompleteSphere = "PrefabFXCompleteSphere";
    public const string CompleteCube = "PrefabFXCompleteCube";
    public const string ActivePulse = "PrefabFXActivePulse";
    public const string BroadcastEdge = "PrefabFXBroadcastEdgeLoop";
    public const string ConvertMeter = "PrefabConvertMeter";
    public const string Radius = "PrefabRadiusDisplay";

    private const string Mote = "ElementMote";
    private const float HaloRadius = GameDefs.kHaloPixelForScale;
    /// <summary>
    /// The scaled halo radius is taken as the distance to a corner, and dividing by √2 gives half a
    /// side. A corner 50 from the middle gives about 35.4.
    /// </summary>
    private static readonly float SquareHalfSide = HaloRadius * GameDefs.kHaloRadiusSquareW / GameDefs.kHaloRadiusW / MathF.Sqrt(2);
    /// <summary>
    /// Runs up and back without doubling 0 or 4, so no frame is held when it repeats. The eight
    /// frames last 1.33 seconds at the animator's 6 a second.
    /// </summary>
    private static readonly string[] Shimmer = [.. ((int[])[0, 1, 2, 3, 4, 3, 2, 1]).Select(frame => $"Shimmer{frame}")];

    public static void Register()
    {
        Add(Halo, root =>
        {
            root.AddChild("Glow").Add(new Sprite("HaloGlowRound") { IsAdditive = true, Alpha = 0 });
            root.Add(new HaloDisplay { fillMaterial = new Material(Material.SpriteShader), outlineMaterial = ModelMaterials.Strip });
        });
        Add(Highlight, root => root.Add<Highlight>());
        Add(Radius, root => root.Add<RadiusDisplay>());
        Add(ActiveGlow, root =>
        {
            root.Add(new Sprite("ActiveGlow") { IsAdditive = true });
            root.Add<GlowActive>();
        });
        Add(InfoGlow, root =>
        {
            root.Add(new Sprite(Shimmer[0]) { IsAdditive = true });
            root.Add(new SpriteAnimator(Shimmer, framesPerSecond: 6));
            root.Add<GlowInformation>();
        });
        Add(InfoNeeded, BuildInfoNeeded);
        Add(CompleteSphere, root => BuildBurst(root, "WaveRound", EmitterShape.Circle, HaloRadius));
        Add(CompleteCube, root => BuildBurst(root, "WaveSquare", EmitterShape.Square, SquareHalfSide));
        Add(ActivePulse, BuildPulse);
        Add(BroadcastEdge, BuildBroadcastEdge);
        Add(ConvertMeter, BuildConvertMeter);
        Add("PrefabStarRing", BuildStarRing);
    }

    // Behind the models, so that no glow washes them out.
    private static void Add(string name, Action<SceneObject> build) => Resources.RegisterTemplate(ResourceDefs.kDisplay + name, root =>
    {
        // Set first, so that BuildConvertMeter and BuildStarRing can replace it with their own.
        root.Layer = GameDefs.kLayerGameGUI;
        build(root);
    });

    private static void BuildInfoNeeded(SceneObject root)
    {
        // At 9 a second and 1.5 to 2.1 seconds each, 14 to 19 motes are alive at a time. Each
        // fades in over the first 45% of its life and out over the last 20%, so none pops in or
        // out.
        var motes = root.Add(new ParticleSystem(Mote)
        {
            Loops = true,
            Rate = 9,
            Radius = (74, 92),
            Lifetime = (1.5f, 2.1f),
            Size = (5, 9),
            AlphaOverLife = Curve.From(0).To(0.45f, 1).To(0.8f, 1).To(1, 0),
        });
        // The reach of 200 takes in the whole ring of 74 to 92 where the motes start.
        root.Add(new ParticleAttractor { systems = [motes], radius = 200, power = 100, speed = 30 });
        root.Add<ParticleInfoNeeded>();
    }

    private static void BuildBurst(SceneObject root, string wave, EmitterShape shape, float radius)
    {
        // Starts at the sprite's own width and ends at 1.75 times that. It is at full strength
        // after 8% of its life, here 0.064 seconds.
        root.Add(Wave(wave, time: 0.8f, growth: 1.75f));
        // The motes live up to 1.3 seconds, so some can outlast the outline's 0.8. They shrink to
        // 0.4 of their size as they age.
        root.AddChild("Fluff").Add(new ParticleSystem(Mote)
        {
            Burst = 34,
            Shape = shape,
            Radius = radius,
            Speed = (50, 190),
            Drag = 3.2f,
            Lifetime = (0.6f, 1.3f),
            Size = (6, 13),
            SizeOverLife = Curve.From(1).To(1, 0.4f),
        });
        root.Add<ParticlesComplete>();
    }

    private static void BuildPulse(SceneObject root)
    {
        root.Add(Wave("WaveRound", time: 0.95f, growth: 1.6f));
        // Here Fluff is a second outline, not motes. It has the same time, so both end together,
        // but it grows by a smaller factor.
        root.AddChild("Fluff").Add(Wave("HaloGlowRound", time: 0.95f, growth: 1.45f));
    }

    /// <summary>One outline that swells and fades.</summary>
    private static ParticleSystem Wave(string sprite, float time, float growth) => new(sprite)
    {
        Burst = 1,
        Lifetime = time,
        Size = SpriteArt.Named(sprite).Size.X,
        SizeOverLife = Curve.From(1).To(1, growth, Ease.OutQuad),
        AlphaOverLife = Curve.From(0).To(0.08f, 1).To(1, 0, Ease.OutQuad),
    };

    // The sparks stay in the world, so the growing ring leaves them behind it.
    private static void BuildBroadcastEdge(SceneObject root)
    {
        // With 220 sparks a second living 0.7 to 1.6 seconds, between 154 and 352 are alive once
        // the ring has run for a while.
        root.Add(new ParticleSystem(Mote)
        {
            InWorldSpace = true,
            PlaysOnEnable = true,
            Loops = true,
            Rate = 220,
            Radius = ParticlesBroadcastEdge.DrawnRadius,
            Speed = (6, 16),
            Drag = 2,
            Lifetime = (0.7f, 1.6f),
            Size = (0.8f, 1.5f),
            StartColor = Color.White with { A = 0.6f },
        });
        root.Add<ParticlesBroadcastEdge>();
    }

    private static void BuildConvertMeter(SceneObject root)
    {
        root.Layer = GameDefs.kLayerGameGUIFront;
        var meter = root.AddChild("ContainerMeter", y: 3);
        meter.Add(new Sprite("MeterPlate"));
        meter.AddChild("SpriteLeft", x: -11.5f, z: -1).Add(new Sprite("MeterDot"));
        meter.AddChild("SpriteRight", x: 11.5f, z: -1).Add(new Sprite("MeterDot"));

        var spinner = root.AddChild("ContainerSpinner", y: 1);
        spinner.Add(new Sprite("SpinnerPlate"));
        spinner.AddChild("SpriteLeft", z: -1).Add(new Sprite("SpinnerArrow"));
        // Both arrows share one middle, and the half turn makes them point opposite ways. Add
        // returns the sprite, so Owner leads back to its child.
        spinner.AddChild("SpriteRight", z: -1).Add(new Sprite("SpinnerArrow")).Owner.LocalAngles = new Vector3(0, 0, 180);
        root.Add(new ConvertMeter { rotateSpeed = 60 });
    }

    // The ring is in game units; the star is as large at every zoom.
    private static void BuildStarRing(SceneObject root)
    {
        // Replaces the layer from Add for the root; the star's container then gets one of its own.
        root.Layer = GameDefs.kLayerGame;
        Art.Add(root.AddChild("SpriteRing", z: 2), "ObjectiveRing", alpha: 0.5f).Owner.Add(new RotationScript { axis = -Vector3.UnitZ });

        var star = root.AddChild("ContainerStar");
        star.Layer = GameDefs.kLayerGameGUIFront;
        star.AddChild("On").Add(new Sprite("ObjectiveStarOn"));
        star.AddChild("Off").AddChild("Sprite").Add(new Sprite("ObjectiveStarOff"));
        root.Add<StarRing>();
    }
}
