namespace Ondrel.Display;

/// <summary>Ribbons that wander around a sphere, drawn by the mesh renderer on the same object.</summary>
public sealed partial class Trails : Component
{
    private const int VerticesPerPoint = 2;
    private const int IndicesPerPoint = 6;
    private const float HeadSlots = 4;

    private readonly Mesh _mesh = new();
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Trail[] _trails = [];

    public int trailCount { get; init; } = 10;

    /// <summary>How many times a second the mesh is rebuilt. The points move every frame.</summary>
    public float frameRate { get; init; } = 30;

    public int maxPoints { get; init; } = 20;
    public float spawnDistance { get; init; } = 10;
    public float spawnRadius { get; init; } = 35;
    public float sphereRadius { get; init; } = 30;
    public float trailWidth { get; init; } = 1;
    public float trailSpeed { get; init; } = 5;

    protected override void OnWake()
    {
        _vertices = new Vector3[trailCount * maxPoints * VerticesPerPoint];
        _triangles = new int[trailCount * maxPoints * IndicesPerPoint];
        _trails = [.. Enumerable.Range(0, trailCount).Select(index => new Trail(this, index))];
        // v runs across a ribbon, so that a shader can feather its edges.
        _mesh.SetUV([.. Enumerable.Range(0, _vertices.Length).Select(i => new Vector2(0, i % VerticesPerPoint))]);
        // A ribbon is widest at its head, which would look cut off if it did not fade in.
        var slots = Enumerable.Range(0, _vertices.Length).Select(i => i / VerticesPerPoint % maxPoints);
        _mesh.SetColors([.. slots.Select(slot => (Color32)new Color(1, 1, 1, slot / HeadSlots))]);
        Owner.Get<MeshRenderer>().Mesh = _mesh;
    }

    protected override void OnEnable() => StartRoutine(RoutineRebuild());

    protected override void OnUpdate()
    {
        foreach (var trail in _trails)
            trail.Step(Time.Delta);
    }

    private IEnumerator<Wait> RoutineRebuild()
    {
        while (Enabled)
        {
            foreach (var trail in _trails)
                trail.WriteRibbon();
            _mesh.SetVertices(_vertices).SetTriangles(_triangles);
            yield return Wait.Seconds(1 / frameRate);
        }
    }
}
