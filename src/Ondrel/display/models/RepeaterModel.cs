/*
 * Builds the satellite as one mesh whose wings hang on two bones, so that folding is a change of
 * the bones' x scale. AddWing appends a wing's faces and returns the range of its vertices, which
 * Build ties to a bone once the renderer exists. Fold then drives both bones by path with the same
 * curve. The object names are shared with SignalBoosterDisplay and the clip paths, so they must
 * change together.
 */
namespace Ondrel.Display;

/// <summary>The repeater: a satellite with a dish, whose two wings of panels fold up against its body.</summary>
internal static class RepeaterModel
{
    private const int Panels = 2;
    private const float Hinge = 0.32f;
    private const float BodyHeight = -0.12f;
    private const float PanelWidth = 0.32f;
    private const float PanelHalfHeight = 0.23f;
    private const float FoldedWidth = 0.55f;

    private static readonly string[] Wings = ["WingLeft", "WingRight"];

    public static void Build(SceneObject element)
    {
        var booster = element.AddChild("Booster");
        var body = booster.AddChild("polySurface600");
        body.LocalAngles = new Vector3(0, 0, 35);

        var mesh = new MeshBuilder { Place = MeshBuilder.At(y: BodyHeight, yaw: 45, pitch: -22) };
        mesh.Box(0.33f, 0.6f, 0.33f);
        mesh.Place = Matrix4x4.Identity;
        mesh.Face(new(-0.34f, 0.62f, 0), new(0.34f, 0.62f, 0), new(0.22f, 0.43f, 0), new(0, 0.35f, 0), new(-0.22f, 0.43f, 0));
        mesh.Face(new(0, 0.84f, 0), new(0.07f, 0.77f, 0), new(0, 0.7f, 0), new(-0.07f, 0.77f, 0));
        mesh.Shade = Color.Hex(0x999999);
        // The array forces AddWing to run now; left lazy, the wings would be added after ToMesh
        // had already taken the vertices. Index 0 gives side -1 and index 1 gives side 1.
        var wings = Wings.Select((name, index) => (Name: name, Side: 2 * index - 1, Vertices: AddWing(mesh, 2 * index - 1))).ToArray();

        var renderer = body.Add(new PosedMeshRenderer(mesh.ToMesh(), ModelMaterials.Fill));
        // The body shrinks to fit its outline, which is what smooths its edges.
        renderer.Properties.Set(ShaderDefs.kFillMatrix, Matrix4x4.CreateScale(SignalBoosterDisplay.OutlineScale));
        // A bone stands at x = -0.32 or 0.32, the inner edge of its wing, so narrowing it draws
        // the panels in towards the body.
        foreach (var (name, side, vertices) in wings)
            renderer.AddBone(body.AddChild(name, side * Hinge), vertices);

        var player = booster.Add(ModelClips.Player(
            Fold(ModelClips.Activate, Curve.From(FoldedWidth).To(0.55f, 1, Ease.OutBack)),
            Fold(ModelClips.Deactivate, Curve.From(1).To(0.45f, FoldedWidth))));
        // The first frame of Activate leaves the wings at 0.55 of their width, the folded pose
        // from which opening starts.
        player.Sample(ModelClips.Activate, 0);
    }

    private static IEnumerable<int> AddWing(MeshBuilder mesh, int side)
    {
        var first = mesh.VertexCount;
        mesh.Place = MeshBuilder.At(y: BodyHeight);
        for (var i = 0; i < Panels; i++)
        {
            // They zigzag like a folding screen, so that every other one catches the light.
            Vector3 inner = new(side * (Hinge + i * PanelWidth), 0, i % 2 * 0.2f), outer = new(inner.X + side * PanelWidth, 0, 0.2f - inner.Z);
            // On the right, the first panel runs from x 0.32, z 0 to x 0.64, z 0.2, and the second
            // on to x 0.96, z 0. Sorting the edges by x keeps the corners clockwise on the left
            // wing too, where the fill material would otherwise cull them.
            var (left, right) = side > 0 ? (inner, outer) : (outer, inner);
            var up = Vector3.UnitY * PanelHalfHeight;
            mesh.Face(left - up, left + up, right + up, right - up);
        }
        return Enumerable.Range(first, mesh.VertexCount - first);
    }

    private static Clip Fold(string name, Curve width) =>
        Wings.Aggregate(new Clip(name), (clip, wing) => clip.Drive($"polySurface600/{wing}", Property.ScaleX, width));
}
