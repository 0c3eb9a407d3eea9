namespace Ondrel.Display;

/// <summary>
/// What the outline worker knows of one model: the main thread writes it and the worker reads it, each under the model's lock.
/// That lock is taken after a renderer's and before a topology's.
/// </summary>
internal sealed class ModelOutline
{
    /// <summary>The interface depth of an element's outline.</summary>
    public const float ElementDepth = -4;

    private readonly Lock _syncLock = new();
    private readonly MeshRenderer _renderer;
    private readonly MeshTopology _topology;
    private readonly Mesh _mesh;
    private readonly OutlineStyle _style;
    private readonly bool[] _drawn;
    private Vector3 _viewDir;
    private Matrix4x4 _matrixCache;
    private Color32 _color = Color32.White;

    public ModelOutline(MeshRenderer renderer, string meshID, OutlineStyle style)
    {
        var compareType = style == OutlineStyle.Silhouette ? MeshEdge.CompareType.Points : MeshEdge.CompareType.Indices;
        var shared = MeshTopologyManager.GetTopologyForMesh(meshID, renderer.Mesh, compareType, createFaces: true, style == OutlineStyle.EdgesOnce);
        (_topology, _mesh) = renderer is PosedMeshRenderer ? (new MeshTopology(shared), new Mesh()) : (shared, renderer.Mesh);
        (_renderer, _style, _drawn) = (renderer, style, new bool[shared.edges.Count]);
        Capture();
    }

    public Color32 Color
    {
        set
        {
            lock (_syncLock)
                _color = value;
        }
    }

    public Matrix4x4 Matrix
    {
        get
        {
            lock (_syncLock)
                return _matrixCache;
        }
    }

    /// <summary>Takes the model's pose and place as they are now. Main thread only.</summary>
    public void Capture()
    {
        var model = _renderer.Owner;
        lock (_syncLock)
        {
            if (_renderer is PosedMeshRenderer posed)
            {
                posed.Bake(_mesh);
                _topology.UpdateMesh(_mesh);
            }
            _viewDir = model.ToLocal(model.Position - Vector3.UnitZ);
            _matrixCache = model.LocalToWorld;
        }
    }

    public void AddLines(OutlineRenderer renderer, IOutlineTarget target, int id = 0)
    {
        lock (_syncLock)
        {
            var edges = _style == OutlineStyle.Silhouette
                ? _topology.GetSilouhetteEdges(_viewDir, strip: false)
                : _topology.GetSilouhetteEdgesFromFaces(_viewDir);
            Array.Clear(_drawn);
            foreach (var edge in edges)
            {
                if (_style == OutlineStyle.EdgesOnce && _drawn[edge.pointID])
                    continue;
                _drawn[edge.pointID] = true;
                renderer.AddLine(_mesh.Vertices[edge.vi1], _mesh.Vertices[edge.vi2], _color, target, id);
            }
        }
    }
}
