namespace Ondrel.Display;

/// <summary>The cubes of every target, in rows that can be counted at a glance and that fill from the bottom.</summary>
internal static class CubeTemplates
{
    /// <summary>The radius of a cube's six-sided outline, where neighbours in a row are 1 apart.</summary>
    private const float CubeRadius = 0.44f;

    // What the layouts may take up, in game units: they must fit a receiver's square and a relay's circle alike.
    private const float LargestRadius = 0.5f;
    private const float SquareRoom = 0.77f;
    private const float CircleRoom = 0.93f;

    /// <summary>The cubes in each row from the bottom, the distance between rows, and that between neighbours.</summary>
    private static readonly (int[] Rows, float Rise, float Pitch)[] Layouts =
    [
        ([1], 0, 1),
        ([2], 0, 1.02f),
        ([2, 1], 0.88f, 1.02f),
        ([2, 2], 1.06f, 1.04f),
        ([2, 1, 2], 0.74f, 1.45f),
        ([3, 3], 1.15f, 1),
        ([2, 3, 2], 0.9f, 1.04f),
        ([3, 2, 3], 0.9f, 1.04f),
        ([3, 3, 3], 1.08f, 1.04f),
        ([3, 4, 3], 0.9f, 1),
        ([4, 3, 4], 0.9f, 1),
        ([4, 4, 4], 1.08f, 1),
    ];

    public static string PathFor(int target) => $"{ResourceDefs.kModels}PrefabReceiverCubes{target}";

    public static void Register()
    {
        foreach (var (index, (rows, rise, pitch)) in Layouts.Index())
            Resources.RegisterTemplate(PathFor(index + 1), root => Build(root, Arrange(rows, rise, pitch)));
    }

    private static Vector2[] Arrange(int[] rows, float rise, float pitch)
    {
        // A heap that narrows upwards looks centred when its weight is.
        var middle = rows.Select((count, row) => (float)count * row).Sum() / rows.Sum();
        return [.. rows.SelectMany((count, row) =>
            Enumerable.Range(0, count).Select(i => new Vector2((i - (count - 1) / 2f) * pitch, (row - middle) * rise)))];
    }

    private static void Build(SceneObject root, Vector2[] places)
    {
        var scale = places.Min(place => Math.Min(
            SquareRoom / (Math.Max(Math.Abs(place.X), Math.Abs(place.Y)) + CubeRadius), CircleRoom / (place.Length() + CubeRadius)));
        scale = Math.Min(scale, (places.Length == 1 ? LargestRadius : 0.68f * LargestRadius) / CubeRadius);

        var (mesh, material) = (new MeshBuilder().Box(1, 1, 1).ToMesh(), ModelMaterials.Fill);
        foreach (var place in places)
        {
            var cube = root.AddChild("Cube", place.X * scale, place.Y * scale);
            // Seen along its diagonal, a cube's outline reaches √(2/3) of its side.
            cube.LocalScale = new Vector3(scale * CubeRadius / MathF.Sqrt(2 / 3f));
            cube.LocalRotation = Quaternion.CreateFromRotationMatrix(MeshBuilder.At(yaw: 45, pitch: -33));
            cube.Add(new MeshRenderer(mesh, material));
            cube.Add<ReceiverCube>();
        }
        root.Add(ModelClips.Player());
        root.Add<ReceiverCubes>();
    }
}
