namespace Ondrel.Display;

/// <summary>A triangle of a topology. Its normal is not normalised and points away from its front side.</summary>
public sealed class MeshTriangle(MeshEdge first, MeshEdge second, MeshEdge third)
{
    public Vector3 normal { get; private set; } = Vector3.Cross(first.i2 - first.i1, second.i2 - first.i1);
    public MeshEdge edge1 => first;
    public MeshEdge edge2 => second;
    public MeshEdge edge3 => third;

    internal bool Faces(Vector3 viewPos) => Vector3.Dot(normal, -viewPos) >= 0;

    internal void UpdateNormal(ReadOnlySpan<Vector3> vertices) =>
        normal = Vector3.Cross(vertices[first.vi2] - vertices[first.vi1], vertices[second.vi2] - vertices[first.vi1]);
}
