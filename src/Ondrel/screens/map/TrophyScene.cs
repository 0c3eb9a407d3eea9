/*
 * Builds a container on its own layer with a camera and two trophies, each made of a foot and a
 * crown. Add defines the shapes and hands them to AddTrophy, which builds three states side by
 * side as the children Off, Appear and Normal. Off and Normal use the same shapes in different
 * finishes; Appear holds a flash that plays once, and Normal adds a lasting aura. The camera and
 * both trophies start inactive, and nothing here switches between the states, so whoever shows a
 * trophy also has to pick its state.
 */
namespace Ondrel.Screens;

/// <summary>The two trophies of the start scene: a crystal globe and a gold cup with a star, each unlit, appearing and lit.</summary>
internal static class TrophyScene
{
    /// <summary>Degrees by which the models lean forward, so that their tops are seen.</summary>
    private const float Lean = -11;

    /// <summary>
    /// Height of the crown above the trophy's origin. The crown, the flash and the aura share it,
    /// so the light stays centred on the crown when it changes.
    /// </summary>
    private const float CrownY = 62;

    /// <summary>The time to a turn of a trophy that is not yet won.</summary>
    private const float Still = float.PositiveInfinity;

    private static readonly Finish Crystal = new(Color.Hex(0x10346e), Color.Hex(0x2c8fc8), Color.Hex(0xa6f2ff), Color.Hex(0xdcffff), 1.3f);
    private static readonly Finish Steel = new(Color.Hex(0x101a40), Color.Hex(0x24407c), Color.Hex(0x6aa6d8), Color.Hex(0x9fdcf4), 1.1f);
    private static readonly Finish Brass = new(Color.Hex(0x6e3a12), Color.Hex(0xd89a2a), Color.Hex(0xffeaa0), Color.Hex(0xffe9a4), 1.1f);
    private static readonly Finish Unlit = new(Color.Hex(0x0e132e), Color.Hex(0x192046), Color.Hex(0x2b3566), Color.Hex(0x56639c), 1.1f);

    public static void Add()
    {
        var container = new SceneObject("ContainerTrophies") { Layer = Layers.Named("Trophies") };
        UtilsCamera.AddInterfaceCamera(container, "CameraTrophies", container.Layer, CameraDepths.Trophies).Owner.IsActive = false;

        // This profile and the cup's both start on the axis, at x 0, and end at y -146, so the two
        // trophies stand level.
        var stand = Solids.Turned(6, (0, -60), (44, -60), (44, -66), (14, -86), (14, -108), (48, -124), (66, -124), (74, -132), (74, -146));
        AddTrophy(container, "TrophyNetworks", ComponentTrophyPanel.kColorLevels, new(stand, Steel), new(Solids.Globe(104), Crystal));

        // The second point lies higher than the first, -42 against -56, which hollows the bowl.
        // Going from 11 to 18 and back makes a knob on the stem.
        var cup = Solids.Turned(
            10, (0, -56), (62, -42), (70, -42), (60, -68), (34, -88), (11, -96), (11, -102), (18, -108), (11, -114), (24, -126), (56, -134), (56, -146));
        // The copy leaves Finish.Gold itself unchanged for the other stars that use it.
        var star = new Part(Solids.Star(104), Finish.Gold with { EdgeWidth = 1.3f }, IsFlat: true);
        AddTrophy(container, "TrophyStars", Color.Hex(0xffd23c), new(cup, Brass), star);
    }

    private static void AddTrophy(SceneObject container, string name, Color light, Part foot, Part crown)
    {
        var trophy = container.AddChild(name);
        // Switched off before the states are added, because the flash and the aura hold clips and
        // particles that are set to start by themselves.
        trophy.IsActive = false;
        // These copies replace the finish but share their facets with the Normal state, so no
        // shape is built twice.
        AddModel(trophy.AddChild("Off"), foot with { Finish = Unlit }, crown with { Finish = Unlit }, Still);
        AddFlash(trophy.AddChild("Appear", y: CrownY, z: -200), light);

        var normal = trophy.AddChild("Normal");
        AddModel(normal, foot, crown, timeToRotate: 24);
        AddAura(normal.AddChild("Aura", y: CrownY), light);
    }

    private static void AddModel(SceneObject state, Part foot, Part crown, float timeToRotate)
    {
        // The foot turns against the crown and at half its speed: 24 gives the crown 24 and the
        // foot -48. Still stays infinite when doubled, so both parts rest.
        AddPart(state.AddChild("Foot"), foot, -2 * timeToRotate);
        AddPart(state.AddChild("Crown", y: CrownY, z: -1), crown, timeToRotate);

        static void AddPart(SceneObject part, Part solid, float timeToRotate)
        {
            part.LocalAngles = new Vector3(Lean, 0, 0);
            part.Add(new RotationScript { timeToRotate = timeToRotate });
            var model = part.AddChild("Model");
            if (solid.IsFlat)
                model.Add<LingersFaceOn>();
            model.Add(new FacetedModel(solid.Facets, solid.Finish));
        }
    }

    /// <summary>A breathing halo, ribbons of light, a cloud of motes, and glints that are drawn in from afar.</summary>
    private static void AddAura(SceneObject aura, Color light)
    {
        var halo = AddHalo(aura.AddChild("Halo", z: 200), 520, light);
        // The alpha is back at its first value, 0.3, after 4.6 seconds, so the loop has no jump.
        // The clip needs the MaterialColorAnimation that AddHalo puts on the halo.
        halo.Add(new ClipPlayer(new Clip("AnimBreathe") { Loops = true }
            .Drive("", MaterialColorAnimation.Alpha, Curve.From(0.3f).To(2.3f, 0.45f, Ease.InOutSine).To(4.6f, 0.3f, Ease.InOutSine)))
        { PlaysAutomatically = true });

        // The radii below, 112 and 125, exceed the 104 that the globe and the star are built with,
        // which keeps the ribbons outside the crown.
        var ribbons = aura.AddChild("Trails", z: 150);
        ribbons.Add(new MeshRenderer(new Mesh(), new Material("Ribbon", BlendMode.Additive)) { Color = light with { A = 0.55f } });
        ribbons.Add(new Trails
        {
            trailCount = 12,
            frameRate = 60,
            maxPoints = 26,
            spawnDistance = 7,
            spawnRadius = 125,
            sphereRadius = 112,
            trailWidth = 4.5f,
            trailSpeed = 62,
        });

        var cloud = aura.AddChild("Cloud", z: 100);
        MoteCloud.Build(cloud, Shell(140, 125, 215), radius: (2, 6)).Color = light;
        cloud.Add(new ClipPlayer(new Clip("AnimGather").Drive("", ParticleCloud.Active, Curve.From(1))) { PlaysAutomatically = true });

        // At 5 a second and lifetimes of 2.5 to 4 seconds, some 12 to 20 glints exist at once.
        // They start 170 to 240 out, inside the attractor's radius of 400.
        var glints = aura.AddChild("Glints", z: 50);
        var system = glints.Add(new ParticleSystem("MapGlint")
        {
            Loops = true,
            PlaysOnEnable = true,
            Rate = 5,
            Radius = (170, 240),
            Lifetime = (2.5f, 4),
            Size = (6, 16),
            Spin = (-30, 30),
            StartColor = Color.Lerp(light, Color.White, 0.5f),
        });
        glints.Add(new ParticleAttractor { systems = [system], radius = 400, power = 120, speed = 50 });
    }

    private static void AddFlash(SceneObject appear, Color light)
    {
        AddHalo(appear.AddChild("Flash"), 760, Color.Lerp(light, Color.White, 0.6f));
        appear.AddChild("Ripple").Add(new Sprite("MapRipple") { Color = light, IsAdditive = true });
        appear.AddChild("Sparks").Add(new ParticleSystem("MapGlint")
        {
            PlaysOnEnable = true,
            Burst = 90,
            Radius = (30, 110),
            Speed = (120, 620),
            Drag = 1.8f,
            Lifetime = (0.9f, 2.2f),
            Size = (6, 22),
            Spin = (-120, 120),
            StartColor = light,
        });
        // One fade serves the flash and the ripple. Its length, 1.3 seconds, also times the
        // ripple's growth and the moment the flash is switched off, so they end together.
        var dies = Curve.From(1).To(1.3f, 0, Ease.OutQuad);
        // The clip finds its targets by the child names given above, so a renamed child must be
        // renamed here too.
        appear.Add(new ClipPlayer(new Clip("AnimAppear")
            .Drive("Flash", MaterialColorAnimation.Alpha, dies)
            .Drive("Flash", Property.Active, Curve.From(1).JumpAt(dies.Length, 0))
            .Drive("Ripple", Property.Alpha, dies)
            .Drive("Ripple", Property.Scale, Curve.From(0.8f).To(dies.Length, 2.8f, Ease.OutQuad)))
        { PlaysAutomatically = true });
    }

    private static SceneObject AddHalo(SceneObject halo, float diameter, Color color)
    {
        var art = SpriteArt.Named("MapGlow");
        var material = new Material(Material.SpriteShader, BlendMode.Additive);
        material.Set(PropertyBlock.MainTexture, art.Texture);
        var quad = Mesh.Quad();
        // The art may fill just a part of its texture, so the corners are mapped into its UV
        // rectangle. With Min 0.25 and Size 0.5, corner 0 becomes 0.25 and corner 1 becomes 0.75.
        quad.SetUV([.. quad.UV.ToArray().Select(corner => art.UV.Min + corner * art.UV.Size)]);
        halo.LocalScale = new Vector3(diameter);
        // The inner Add runs first, so the renderer exists before the animation that colours it.
        halo.Add(new MaterialColorAnimation { color = color, targets = [halo.Add(new MeshRenderer(quad, material))] });
        return halo;
    }

    /// <summary>Points spread evenly through the room between two spheres.</summary>
    private static Vector3[] Shell(int count, float innerRadius, float outerRadius)
    {
        const float GoldenAngle = 137.50776f, GoldenRatio = 1.618034f;

        return [.. Enumerable.Range(0, count).Select(Place)];

        Vector3 Place(int mote)
        {
            // Equal steps in height cover a sphere evenly. The half step keeps motes off the
            // poles: for 140 motes the heights run from about -0.993 to 0.993.
            var height = 2 * (mote + 0.5f) / count - 1;
            var around = Maths.Direction(GoldenAngle * mote) * MathF.Sqrt(1 - height * height);
            // The fraction scatters the distances without randomness, so the cloud is the same
            // each time. Between 125 and 215, mote 1 has the fraction 0.618 and lies about 181
            // out; mote 2 has 0.472 and lies about 167 out.
            return new Vector3(around.X, height, around.Y) * float.Lerp(innerRadius, outerRadius, mote * mote * GoldenRatio % 1);
        }
    }

    /// <summary>
    /// One piece of a trophy. IsFlat marks a shape that is thin from the side, for which AddModel
    /// adds LingersFaceOn.
    /// </summary>
    private sealed record Part(Facet[] Facets, Finish Finish, bool IsFlat = false);
}
