namespace Ondrel.Display;

/// <summary>
/// A mesh's triangles, shared edges and flat faces. Only the outline worker asks for silhouettes,
/// so every query answers in the same list, which holds until the next one.
/// </summary>
public sealed class MeshTopology
{
    private const float SameDirection = 0.9999f;

    private readonly Lock _syncLock = new();
    private readonly List<MeshEdge> _found = [];
    private int[] _uses = [];

    public MeshTopology(Mesh? mesh, MeshEdge.CompareType compareType, bool createFaces)
    {
        if (mesh is not null)
            ScanMesh(mesh, compareType, createFaces);
    }

    /// <summary>The same edges with normals of their own, for a model that takes its own poses.</summary>
    public MeshTopology(MeshTopology shared)
    {
        edges.AddRange(shared.edges);
        edgeLookup = new Dictionary<int, MeshEdge>(shared.edgeLookup);
        triangles.AddRange(shared.triangles.Select(triangle => new MeshTriangle(triangle.edge1, triangle.edge2, triangle.edge3)));
        Finish(shared.faces.Count > 0);
    }

    public List<MeshFace> faces { get; } = [];
    public List<MeshTriangle> triangles { get; } = [];

    /// <summary>The distinct edges, in order of first appearance.</summary>
    public List<MeshEdge> edges { get; } = [];

    public Dictionary<int, MeshEdge> edgeLookup { get; } = [];

    public void ScanMesh(Mesh mesh, MeshEdge.CompareType compareType, bool createFaces)
    {
        triangles.Clear();
        edges.Clear();
        edgeLookup.Clear();
        faces.Clear();
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 2], mesh.Triangles[i + 1]);
            triangles.Add(new MeshTriangle(Edge(a, b), Edge(a, c), Edge(b, c)));
        }
        Finish(createFaces);

        MeshEdge Edge(int from, int to)
        {
            var edge = new MeshEdge(mesh.Vertices[from], mesh.Vertices[to], from, to, compareType);
            edge.id = edges.Find(edge.Equals)?.id ?? edges.Count;
            if (edgeLookup.TryAdd(edge.id, edge))
                edges.Add(edge);
            return edge;
        }
    }

    public void AssignPointIDs()
    {
        var next = 0;
        foreach (var edge in edges)
        {
            var first = edges.First(edge.ComparePoints);
            edge.pointID = ReferenceEquals(first, edge) ? next++ : first.pointID;
        }
    }

    /// <summary>Takes the normals from a pose of the scanned mesh.</summary>
    public void UpdateMesh(Mesh mesh)
    {
        lock (_syncLock)
        {
            foreach (var triangle in triangles)
                triangle.UpdateNormal(mesh.Vertices);
        }
    }

    /// <summary>The border of the triangles that face a point of the model's space.</summary>
    public List<MeshEdge> GetSilouhetteEdges(Vector3 viewPos, bool strip)
    {
        lock (_syncLock)
        {
            FindOuterEdges(triangles, viewPos, _found);
            return strip ? Strip(_found) : _found;
        }
    }

    /// <summary>The border of each face that faces the point, so an edge between two of them comes twice.</summary>
    public List<MeshEdge> GetSilouhetteEdgesFromFaces(Vector3 viewPos)
    {
        lock (_syncLock)
        {
            _found.Clear();
            foreach (var face in faces)
            {
                if (face.triangles[0].Faces(viewPos))
                    _found.AddRange(face.outerEdges);
            }
            return _found;
        }
    }

    /// <summary>Leaves the first edge at each place in the list.</summary>
    public static List<MeshEdge> Strip(List<MeshEdge> edges)
    {
        for (var i = 0; i < edges.Count; i++)
        {
            for (var later = edges.Count - 1; later > i; later--)
            {
                if (edges[i].ComparePoints(edges[later]))
                    edges.RemoveAt(later);
            }
        }
        return edges;
    }

    private void Finish(bool createFaces)
    {
        _uses = new int[edges.Count];
        _found.EnsureCapacity(3 * triangles.Count);
        if (!createFaces)
            return;

        foreach (var triangle in triangles)
        {
            var face = faces.Find(face => Vector3.Dot(face.normal.Normalised(), triangle.normal.Normalised()) >= SameDirection);
            if (face is null)
                faces.Add(face = new MeshFace(triangle.normal));
            face.triangles.Add(triangle);
        }
        // Every triangle faces the zero vector.
        foreach (var face in faces)
            FindOuterEdges(face.triangles, Vector3.Zero, face.outerEdges);
    }

    /// <summary>Collects the edges that exactly one of the facing triangles uses.</summary>
    private void FindOuterEdges(List<MeshTriangle> among, Vector3 viewPos, List<MeshEdge> into)
    {
        into.Clear();
        Array.Clear(_uses);
        foreach (var triangle in among)
        {
            if (!triangle.Faces(viewPos))
                continue;
            foreach (var id in (ReadOnlySpan<int>)[triangle.edge1.id, triangle.edge2.id, triangle.edge3.id])
            {
                if (_uses[id]++ == 0)
                    into.Add(edgeLookup[id]);
            }
        }
        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (_uses[into[i].id] > 1)
                into.RemoveAt(i);
        }
    }
}
