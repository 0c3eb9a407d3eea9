namespace Ondrel.Display;

/// <summary>The base station: a sphere on a mast, inside its cell, between two panels that part when it opens.</summary>
internal static class TowerModel
{
    private const float SwitchTime = 0.45f;
    private const int Motes = 36;

    private static readonly Property Closure = Property.Of<PosedMeshRenderer>("Closure", (renderer, value) => renderer.ShapeWeights[0] = value);

    public static void Build(SceneObject element)
    {
        var tower = element.AddChild("CellTower");
        Mesh open = Shape(isOpen: true), closed = Shape(isOpen: false);
        tower.Add(new PosedMeshRenderer(open, ModelMaterials.Solid)).AddShape([.. closed.Vertices.ToArray().Zip(open.Vertices.ToArray(), Vector3.Subtract)]);
        Art.Add(tower.AddChild("Frame", z: 1), "TowerCell");

        var cloud = tower.AddChild("Cloud");
        cloud.AddChild("Motes").Add(new MeshRenderer(Cloud(), new Material("Cloud", BlendMode.Additive)));
        cloud.Add<ParticleCloud>();
        tower.Add(ModelClips.Player(
            new Clip(ModelClips.On).Drive("", Closure, Curve.From(1).To(SwitchTime, 0, Ease.OutBack)).Drive("Cloud", ParticleCloud.Active, Curve.From(1)),
            new Clip(ModelClips.Off).Drive("", Closure, Curve.From(0).To(SwitchTime, 1)).Drive("Cloud", ParticleCloud.Active, Curve.From(0))));

        var sphere = element.AddChild("Sphere", z: -1);
        sphere.LocalScale = new Vector3(0.56f);
        sphere.Add(new MeshRenderer(Mesh.Quad(), ModelMaterials.Orb(opacity: 1)));
    }

    // The panels only slide and roll between the two poses, so the same faces are seen in both.
    private static Mesh Shape(bool isOpen)
    {
        var mesh = new MeshBuilder { Shade = 0.42f, Place = MeshBuilder.At(yaw: 45, pitch: -20) };
        mesh.Column(4, (-0.9f, 0), (-0.9f, 0.27f), (-0.37f, 0.07f));
        mesh.Column(4, (0.37f, 0.07f), (isOpen ? 0.98f : 0.62f, 0));
        foreach (var side in (int[])[-1, 1])
        {
            var (x, y, roll) = isOpen ? (0.64f, 0.06f, 0) : (0.43f, -0.04f, 12);
            mesh.Place = MeshBuilder.At(side * x, y, yaw: -side * 35, pitch: -20, roll: side * roll);
            mesh.Box(0.19f, isOpen ? 0.84f : 0.62f, 0.13f);
        }
        return mesh.ToMesh();
    }

    private static Mesh Cloud()
    {
        var (vertices, uv) = (new List<Vector3>(), new List<Vector2>());
        for (var i = 0; i < Motes; i++)
        {
            var centre = Rng.OnUnitSphere * Rng.Range(0.45f, 0.9f);
            var facing = MeshBuilder.At(yaw: Rng.Range(0f, 180));
            // The unit circle of the texture coordinates just fits in the triangle.
            foreach (var corner in ((float[])[90, -30, 210]).Select(angle => 2 * Maths.Direction(angle)))
            {
                vertices.Add(centre + Vector3.Transform(corner * 0.05f, facing));
                uv.Add(corner.XY());
            }
        }
        return new Mesh().SetVertices([.. vertices]).SetUV([.. uv]).SetTriangles([.. Enumerable.Range(0, vertices.Count)]);
    }
}
