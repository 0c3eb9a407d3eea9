namespace Ondrel.Display;

/// <summary>All the triangles of a mesh that face one way, whether they touch or not.</summary>
public sealed class MeshFace(Vector3 direction)
{
    /// <summary>The first of them founded the face.</summary>
    public List<MeshTriangle> triangles { get; } = [];

    public Vector3 normal => direction;

    public List<MeshEdge> outerEdges { get; } = [];
}
