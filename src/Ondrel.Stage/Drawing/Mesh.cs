using System.Runtime.InteropServices;

namespace Ondrel.Stage;

/// <summary>Triangles over shared vertices. The setters copy, and allocate only when the mesh grows. Front faces wind clockwise.</summary>
public sealed class Mesh
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _triangles = [];
    private Vertex[] _packed = [];
    private bool _isPacked;
    private Vector3 _centre;

    public ReadOnlySpan<Vector3> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Where there are fewer than vertices, the rest are (0, 0).</summary>
    public ReadOnlySpan<Vector2> UV => CollectionsMarshal.AsSpan(_uv);

    /// <summary>Where there are fewer than vertices, the rest are white.</summary>
    public ReadOnlySpan<Color32> Colors => CollectionsMarshal.AsSpan(_colors);

    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(_triangles);

    /// <summary>What the mesh is sorted by. Unused quads are parked at the origin, so vertices there don't count.</summary>
    internal Vector3 Centre
    {
        get
        {
            Pack();
            return _centre;
        }
    }

    /// <summary>A square of side 1 around the origin, facing the viewer.</summary>
    public static Mesh Quad() => new Mesh()
        .SetVertices([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)])
        .SetUV([new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
        .SetTriangles([0, 1, 2, 0, 2, 3]);

    public Mesh SetVertices(ReadOnlySpan<Vector3> vertices) => Replace(_vertices, vertices);

    public Mesh SetUV(ReadOnlySpan<Vector2> uv) => Replace(_uv, uv);

    public Mesh SetColors(ReadOnlySpan<Color32> colors) => Replace(_colors, colors);

    public Mesh SetTriangles(ReadOnlySpan<int> indices) => Replace(_triangles, indices);

    internal ReadOnlySpan<Vertex> Pack()
    {
        if (!_isPacked)
        {
            if (_packed.Length < _vertices.Count)
                _packed = new Vertex[_vertices.Count];
            var (sum, used) = (Vector3.Zero, 0);
            for (var i = 0; i < _vertices.Count; i++)
            {
                _packed[i] = new Vertex(_vertices[i], i < _uv.Count ? _uv[i] : default, i < _colors.Count ? _colors[i] : Color32.White);
                if (_vertices[i] != Vector3.Zero && float.IsFinite(_vertices[i].LengthSquared()))
                    (sum, used) = (sum + _vertices[i], used + 1);
            }
            (_centre, _isPacked) = (sum / Math.Max(used, 1), true);
        }
        return _packed.AsSpan(0, _vertices.Count);
    }

    private Mesh Replace<T>(List<T> list, ReadOnlySpan<T> items)
    {
        list.Clear();
        list.AddRange(items);
        _isPacked = false;
        return this;
    }
}
