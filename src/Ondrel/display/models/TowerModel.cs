/*
 * Builds the base station from one mesh in two poses, with a cloud of motes inside and a ball in
 * front. The open pose is the mesh itself, and the closed one is stored as offsets that the
 * Closure property weights. The On and Off clips drive that weight and switch the cloud. Shape
 * must therefore add the same vertices in the same order for both poses.
 */
namespace Ondrel.Display;

/// <summary>The base station: a lantern tower inside its cell. Its roof lifts and its panels part when it opens.</summary>
internal static class TowerModel
{
    private const float SwitchTime = 0.45f;
    private const float Tilt = 9;
    private const int Motes = 22;

    /// <summary>
    /// A weight of 1 is closed and 0 is open. The index 0 is the one shape that Build adds.
    /// </summary>
    private static readonly Property Closure = Property.Of<PosedMeshRenderer>("Closure", (renderer, value) => renderer.ShapeWeights[0] = value);

    public static void Build(SceneObject element)
    {
        var tower = element.AddChild("CellTower");
        var open = Shape(isOpen: true);
        // Closed minus open, vertex by vertex: the roof differs by 0.34 - 0.5 = -0.16 in height,
        // so full weight lowers it by that much.
        var closing = Shape(isOpen: false).Vertices.ToArray().Zip(open.Vertices.ToArray(), Vector3.Subtract);
        tower.Add(new PosedMeshRenderer(open, ModelMaterials.Solid)).AddShape([.. closing]);
        Art.Add(tower.AddChild("Frame", z: 1), "TowerCell");

        var motes = Enumerable.Range(0, Motes).Select(_ => Rng.OnUnitSphere * Rng.Range(0.4f, 0.62f));
        MoteCloud.Build(tower.AddChild("Cloud"), [.. motes], radius: (0.045f, 0.08f));
        // OutBack overshoots, which takes the weight briefly below 0 and the parts a little past
        // the open pose before they settle.
        tower.Add(ModelClips.Player(
            new Clip(ModelClips.On)
                .Drive("", Closure, Curve.From(1).To(SwitchTime, 0, Ease.OutBack))
                .Drive("Cloud", ParticleCloud.Active, Curve.From(1)),
            new Clip(ModelClips.Off)
                .Drive("", Closure, Curve.From(0).To(SwitchTime, 1))
                .Drive("Cloud", ParticleCloud.Active, Curve.From(0))));

        var sphere = element.AddChild("Sphere", z: -1);
        sphere.LocalScale = new Vector3(0.52f);
        sphere.Add(new MeshRenderer(Mesh.Quad(), ModelMaterials.Orb(opacity: 1)));
    }

    // The parts only slide and stretch between the two poses, so the same faces are seen in both.
    private static Mesh Shape(bool isOpen)
    {
        var mesh = new MeshBuilder { Shade = Color.Hex(0x3a4268), Place = MeshBuilder.At(pitch: -Tilt) };
        mesh.Column(6, (-0.8f, 0.44f), (-0.52f, 0.27f), (-0.34f, 0.27f));
        mesh.Place = MeshBuilder.At(y: isOpen ? 0.5f : 0.34f, pitch: -Tilt);
        mesh.Column(6, (0, 0.42f), (0.48f, 0));
        // The panels part and grow: the right one spans x 0.295 to 0.405 when closed and 0.59 to
        // 0.79 when open. Only the centre is mirrored, so the corners stay clockwise on both
        // sides.
        foreach (var side in (int[])[-1, 1])
        {
            var (x, y) = isOpen ? (0.1f, 0.38f) : (0.055f, 0.28f);
            mesh.Place = MeshBuilder.At(side * (isOpen ? 0.69f : 0.35f), -0.02f);
            mesh.Face(new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0));
        }
        return mesh.ToMesh();
    }
}
