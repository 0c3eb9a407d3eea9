/*
 * Checks how MeshTopology joins triangles into faces, and which edges it returns as the silhouette
 * for a view direction. A unit cube serves for most cases, as its counts can be worked out by
 * hand. The last test covers the manager's sharing of scans by name, and copies that take a pose
 * of their own.
 */
using CompareType = Ondrel.Display.MeshEdge.CompareType;

namespace Ondrel.Tests.Display;

public class MeshTopologyTests
{
    private static readonly Vector3 Diagonal = new(1, 1, -1);

    private static Mesh Cube => new MeshBuilder().Box(1, 1, 1).ToMesh();

    [Fact]
    public void ACubeSeenAlongItsDiagonalShowsItsThreeNearFaces()
    {
        var topology = new MeshTopology(Cube, CompareType.Indices, createFaces: true);
        topology.AssignPointIDs();
        Assert.Equal([4, 4, 4, 4, 4, 4], topology.faces.Select(face => face.outerEdges.Count));

        var edges = topology.GetSilouhetteEdgesFromFaces(Diagonal);
        // Three near faces with four outer edges each give 12. The three edges between those faces
        // come twice, once from each side, which leaves 9 distinct ones.
        Assert.Equal((12, 9), (edges.Count, edges.DistinctBy(edge => edge.pointID).Count()));
        var nearCorner = Diagonal / 2;
        // The three edges that meet at the near corner are the doubled ones, hence 6.
        Assert.Equal(6, edges.Count(edge => Math.Min(Vector3.Distance(edge.i1, nearCorner), Vector3.Distance(edge.i2, nearCorner)) < 1e-4f));
    }

    /// <summary>
    /// By points, the faces' edges coincide and only the hexagonal rim is left. By indices, each
    /// face has its own edges, so all 12 count until strip removes the three repeats.
    /// </summary>
    [Theory]
    [InlineData(CompareType.Points, false, 6)]
    [InlineData(CompareType.Indices, false, 12)]
    [InlineData(CompareType.Indices, true, 9)]
    public void ItsSilhouetteDependsOnWhatCountsAsOneEdge(CompareType compareType, bool strip, int lines) =>
        Assert.Equal(lines, new MeshTopology(Cube, compareType, createFaces: false).GetSilouhetteEdges(Diagonal, strip).Count);

    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(1, 2)]
    public void TrianglesJoinAFaceOnlyWhenAlmostParallel(float degrees, int faces)
    {
        var tip = Maths.Direction(degrees);
        // The triangles share the edge along y, and the second is turned about it by the given
        // angle.
        var mesh = new Mesh().SetVertices([new(0, 0, 0), new(0, 1, 0), new(-1, 0, 0), new(tip.X, 0, tip.Y)]).SetTriangles([2, 1, 0, 0, 1, 3]);
        Assert.Equal(faces, new MeshTopology(mesh, CompareType.Indices, createFaces: true).faces.Count);
    }

    [Fact]
    public void ModelsShareOneScanButNotTheirPoses()
    {
        using var stage = new StageDriver();
        var shared = MeshTopologyManager.GetTopologyForMesh("mCube", Cube, CompareType.Indices, createFaces: true, assignIDS: false);
        // The name alone decides: the other mesh and settings are ignored once "mCube" has been
        // scanned.
        Assert.Same(shared, MeshTopologyManager.GetTopologyForMesh("mCube", Mesh.Quad(), CompareType.Points, createFaces: false, assignIDS: true));

        var own = new MeshTopology(shared);
        own.UpdateMesh(new MeshBuilder { Place = MeshBuilder.At(yaw: 180) }.Box(1, 1, 1).ToMesh());
        // A half turn about y negates x and z, so the turned copy seen along (1, 1, -1) shows the
        // edges that the shared one shows along (-1, 1, 1).
        Assert.Equal(Ids(shared, new Vector3(-1, 1, 1)), Ids(own, Diagonal));
        Assert.NotEqual(Ids(shared, Diagonal), Ids(own, Diagonal));

        static int[] Ids(MeshTopology topology, Vector3 view) => [.. topology.GetSilouhetteEdgesFromFaces(view).Select(edge => edge.id)];
    }
}
