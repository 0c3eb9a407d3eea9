namespace Ondrel.Stage;

/// <summary>Draws a mesh whose vertices follow weighted shapes and then bones.</summary>
public sealed class PosedMeshRenderer(Mesh mesh, Material material) : MeshRenderer(mesh, material)
{
    private readonly List<Vector3[]> _shapes = [];
    private readonly List<(SceneObject Bone, Matrix4x4 FromRest, int[] Vertices)> _bones = [];
    private readonly Mesh _posed = new();
    private Vector3[] _points = [];

    /// <summary>One for each shape: 0 leaves the mesh as it is and 1 applies the whole shape.</summary>
    public List<float> ShapeWeights { get; } = [];

    private protected override Mesh MeshToDraw
    {
        get
        {
            Bake(_posed);
            return _posed;
        }
    }

    /// <param name="offsets">How far each vertex moves at full weight.</param>
    public void AddShape(Vector3[] offsets)
    {
        _shapes.Add(offsets);
        ShapeWeights.Add(0);
    }

    /// <summary>Ties vertices to an object below this one, whose present place counts as its rest. A vertex has at most one bone.</summary>
    public void AddBone(SceneObject bone, IEnumerable<int> vertices)
    {
        Matrix4x4.Invert(PlaceOf(bone), out var fromRest);
        _bones.Add((bone, fromRest, [.. vertices]));
    }

    /// <summary>Writes the present pose, in this object's own space and with the vertices in their order.</summary>
    public void Bake(Mesh into)
    {
        if (_points.Length != Mesh.Vertices.Length)
            _points = new Vector3[Mesh.Vertices.Length];
        Mesh.Vertices.CopyTo(_points);
        for (var shape = 0; shape < _shapes.Count; shape++)
        {
            for (var i = 0; i < _points.Length; i++)
                _points[i] += _shapes[shape][i] * ShapeWeights[shape];
        }
        foreach (var (bone, fromRest, vertices) in _bones)
        {
            var motion = fromRest * PlaceOf(bone);
            foreach (var i in vertices)
                _points[i] = Vector3.Transform(_points[i], motion);
        }
        into.SetVertices(_points).SetUV(Mesh.UV).SetColors(Mesh.Colors).SetTriangles(Mesh.Triangles);
    }

    private Matrix4x4 PlaceOf(SceneObject bone) => bone == Owner ? Matrix4x4.Identity : bone.LocalToParent * PlaceOf(bone.Parent!);
}
