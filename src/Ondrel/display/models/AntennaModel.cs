/*
 * Builds the antenna's objects in their idle look and gives them clips that switch between idle
 * and lit. The clips find their targets by child name, with the empty path meaning the antenna
 * itself, so a renamed child needs its path changed too. The idle constants serve both Build and
 * Switch, which lets the On clip start from the look that Build leaves.
 */
namespace Ondrel.Display;

/// <summary>The antenna: a slender mast with a beacon, which sends out arcs while it is on.</summary>
internal static class AntennaModel
{
    private const float BeaconHeight = 0.62f;
    private const float IdleBeaconAlpha = 0.75f;
    private const float IdleWavesAlpha = 0.4f;
    private const float IdleWavesScale = 0.85f * Art.Unit;
    private const float IdleGlowAlpha = 0.45f;

    public static void Build(SceneObject element)
    {
        var antenna = element.AddChild("Antenna");
        var mast = antenna.AddChild("pasted__pCylinder1");
        mast.LocalRotation = Quaternion.CreateFromRotationMatrix(MeshBuilder.At(yaw: 38, pitch: -20));
        mast.Add(new MeshRenderer(Mast(), ModelMaterials.Solid));

        var beacon = antenna.AddChild("Beacon", y: BeaconHeight, z: -1);
        beacon.LocalScale = new Vector3(0.34f);
        var lamp = beacon.Add(new MeshRenderer(Mesh.Quad(), ModelMaterials.Orb(opacity: 1)));
        lamp.Properties.Set(ModelMaterials.RimColor, Color.White);
        // Sits on the antenna, beside the clip player, so that the clips reach the lamp's alpha
        // through the empty path.
        antenna.Add(new MaterialColorAnimation { targets = [lamp], color = Color.White with { A = IdleBeaconAlpha } });

        var waves = Art.Add(antenna.AddChild("Waves", y: BeaconHeight), "AntennaWaves", IdleWavesAlpha);
        // Must follow Art.Add, which sets the carrier's scale to Art.Unit and would overwrite the
        // smaller idle scale.
        waves.Owner.LocalScale = new Vector3(IdleWavesScale);
        Art.Add(antenna.AddChild("Glow", z: 1), "AntennaGlow", IdleGlowAlpha).IsAdditive = true;
        antenna.Add(ModelClips.Player(Switch(on: true), Switch(on: false)));
    }

    /// <summary>
    /// The first two rings share a height of -0.82, so Column makes a flat base of them; the later
    /// rings taper the mast to 0.04.
    /// </summary>
    private static Mesh Mast() => new MeshBuilder { Shade = Color.Hex(0xcccccc) }
        .Column(4, (-0.82f, 0), (-0.82f, 0.52f), (-0.3f, 0.29f), (0.14f, 0.135f), (0.47f, 0.04f))
        .ToMesh();

    private static Clip Switch(bool on)
    {
        return new Clip(on ? ModelClips.On : ModelClips.Off)
            .Drive("", MaterialColorAnimation.Alpha, Between(IdleBeaconAlpha, 1, Ease.OutQuad))
            .Drive("Waves", Property.Alpha, Between(IdleWavesAlpha, 1, Ease.OutQuad))
            .Drive("Waves", Property.Scale, Between(IdleWavesScale, Art.Unit, Ease.OutBack))
            .Drive("Glow", Property.Alpha, Between(IdleGlowAlpha, 1, Ease.OutQuad));

        // One pair of values serves both ways over half a second: the beacon's alpha runs from
        // 0.75 to 1 for On and from 1 to 0.75 for Off.
        Curve Between(float idle, float lit, Ease ease) => Curve.From(on ? idle : lit).To(0.5f, on ? lit : idle, ease);
    }
}
