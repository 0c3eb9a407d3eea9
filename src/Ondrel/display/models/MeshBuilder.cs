namespace Ondrel.Display;

/// <summary>Builds a faceted mesh. No two faces share a vertex, so each is lit and outlined by itself.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>Where the parts that are added from now on go.</summary>
    public Matrix4x4 Place { get; set; } = Matrix4x4.Identity;

    /// <summary>The colour of the parts that are added from now on, which their material's colour multiplies.</summary>
    public Color Shade { get; set; } = Color.White;

    public int VertexCount => _vertices.Count;

    /// <summary>A placement that turns by angles in degrees, about y, then x, then z, and then moves.</summary>
    public static Matrix4x4 At(float x = 0, float y = 0, float yaw = 0, float pitch = 0, float roll = 0) =>
        Matrix4x4.CreateRotationY(yaw * Maths.DegreesToRadians)
        * Matrix4x4.CreateRotationX(pitch * Maths.DegreesToRadians)
        * Matrix4x4.CreateRotationZ(roll * Maths.DegreesToRadians)
        * Matrix4x4.CreateTranslation(x, y, 0);

    /// <summary>A flat convex polygon, clockwise as seen from its front.</summary>
    public MeshBuilder Face(params Vector3[] corners)
    {
        var first = _vertices.Count;
        foreach (var corner in corners)
        {
            _vertices.Add(Vector3.Transform(corner, Place));
            _colors.Add(Shade);
        }
        for (var i = 2; i < corners.Length; i++)
            _triangles.AddRange([first, first + i - 1, first + i]);
        return this;
    }

    public MeshBuilder Box(float width, float height, float depth)
    {
        var place = Place;
        Place = Matrix4x4.CreateScale(width, height, depth) * place;
        var corner = MathF.Sqrt(0.5f);
        Column(4, (-0.5f, 0), (-0.5f, corner), (0.5f, corner), (0.5f, 0));
        Place = place;
        return this;
    }

    /// <summary>A solid about the y axis, one side facing the viewer, from rings listed bottom to top. A radius of 0 closes it.</summary>
    public MeshBuilder Column(int sides, params (float Y, float Radius)[] rings)
    {
        foreach (var (low, high) in rings.Zip(rings.Skip(1)))
        {
            var around = Enumerable.Range(0, sides);
            if (low.Y == high.Y)
            {
                Face(low.Radius == 0 ? [.. around.Reverse().Select(side => Corner(high, side))] : [.. around.Select(side => Corner(low, side))]);
                continue;
            }
            foreach (var side in around)
                Face([.. new[] { Corner(low, side), Corner(low, side + 1), Corner(high, side + 1), Corner(high, side) }.Distinct()]);
        }
        return this;

        Vector3 Corner((float Y, float Radius) ring, int side)
        {
            var direction = Maths.Direction(360f * (side % sides - 0.5f) / sides) * ring.Radius;
            return new Vector3(-direction.Y, ring.Y, -direction.X);
        }
    }

    public Mesh ToMesh() => new Mesh().SetVertices([.. _vertices]).SetColors([.. _colors]).SetTriangles([.. _triangles]);
}
