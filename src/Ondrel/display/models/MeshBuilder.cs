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

    /// <summary>The faces between two rings about the y axis, each clockwise as seen from outside.</summary>
    public static IEnumerable<Vector3[]> Band(int sides, (float Y, float Radius) low, (float Y, float Radius) high)
    {
        var (below, above) = (Ring(sides, low), Ring(sides, high));
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            yield return [.. new[] { below[side], below[next], above[next], above[side] }.Distinct()];
        }
    }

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
            if (low.Y == high.Y)
            {
                Face(low.Radius == 0 ? [.. Ring(sides, high).Reverse()] : Ring(sides, low));
                continue;
            }
            foreach (var corners in Band(sides, low, high))
                Face(corners);
        }
        return this;
    }

    public Mesh ToMesh() => new Mesh().SetVertices([.. _vertices]).SetColors([.. _colors]).SetTriangles([.. _triangles]);

    private static Vector3[] Ring(int sides, (float Y, float Radius) ring) =>
    [
        .. from side in Enumerable.Range(0, sides)
           let direction = Maths.Direction(360f * (side - 0.5f) / sides) * ring.Radius
           select new Vector3(-direction.Y, ring.Y, -direction.X),
    ];
}
