namespace Ondrel.Display;

/// <summary>One edge of a triangle, with its end points as they were when the mesh was scanned.</summary>
public sealed class MeshEdge(Vector3 p1, Vector3 p2, int index1, int index2, MeshEdge.CompareType type)
{
    /// <summary>Points closer than this count as one.</summary>
    public const float E = 0.00001f;

    public enum CompareType
    {
        Points,
        Indices,
    }

    public int vi1 => index1;
    public int vi2 => index2;
    public Vector3 i1 => p1;
    public Vector3 i2 => p2;

    /// <summary>Shared by all equal edges of a topology.</summary>
    public int id { get; internal set; }

    /// <summary>Shared by all edges at the same place, once the topology has been asked to assign it.</summary>
    public int pointID { get; internal set; }

    public bool CompareIndices(MeshEdge other) => (vi1, vi2) == (other.vi1, other.vi2) || (vi1, vi2) == (other.vi2, other.vi1);

    public bool ComparePoints(MeshEdge other) => (Meet(i1, other.i1) && Meet(i2, other.i2)) || (Meet(i1, other.i2) && Meet(i2, other.i1));

    public override bool Equals(object? obj) => obj is MeshEdge other && (type == CompareType.Indices ? CompareIndices(other) : ComparePoints(other));

    public override int GetHashCode() => i1.GetHashCode() + i2.GetHashCode() + 13;

    private static bool Meet(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < E;
}
