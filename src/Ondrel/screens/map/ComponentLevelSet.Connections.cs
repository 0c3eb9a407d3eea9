/*
 * Draws every line between level buttons as one quad in a shared mesh. The buttons' Setup calls
 * AddConnection, and BuildConnectionMesh must run after the last of these, because colours are
 * found by a connection's place in the list. From OnEnable on, a routine watches the
 * connectionDirty marks and rewrites only the colours, leaving the shape alone.
 */
namespace Ondrel.Screens;

// The lines between the buttons, all in one mesh.
public sealed partial class ComponentLevelSet
{
    public const float kRectSize = 43;
    public const float kRectSize2 = 86;

    private const float ConnectionDepth = 10;
    private const float ColorInterval = 1 / 30f;

    // The link's row of the signal atlas, whose line lies off its middle.
    private const float BandAbove = 11;
    private const float BandBelow = 3;

    private readonly List<ConnectionVO> _connections = [];
    private readonly Mesh _connectionMesh = new();
    /// <summary>
    /// Four entries per connection, in the order of _connections: connection 2 owns entries 8 to
    /// 11.
    /// </summary>
    private Color32[] _colors = [];

    public required Material connectionMaterial { get; init; }

    public void AddConnection(SceneObject from, ComponentLevelButtonFlat to) => _connections.Add(new ConnectionVO(from, to));

    public void BuildConnectionMesh()
    {
        List<Vector3> vertices = [];
        List<Vector2> uv = [];
        List<int> triangles = [];
        var (top, bottom) = SignalAtlas.Edges(SignalAtlas.MapLinkRow);
        foreach (var (from, to) in _connections)
        {
            Vector3 start = PlaceOf(from), end = PlaceOf(to.Owner);
            // Trims the line to the squares around the buttons, so it does not run under them.
            // Level centres at x = 0 and 200 give a line from 43 to 157.
            UtilsMath.RectIntersection(start, end, SquareAround(start), out var a);
            UtilsMath.RectIntersection(a, end, SquareAround(end), out var b);
            var across = SignalAtlas.Across(start, end);
            var i = vertices.Count;
            vertices.AddRange([a + BandAbove * across, b + BandAbove * across, a - BandBelow * across, b - BandBelow * across]);
            // The texture runs from 0 to 1 along each line, so it stretches with the line's
            // length.
            uv.AddRange([new(0, top), new(1, top), new(0, bottom), new(1, bottom)]);
            // The corners go start and end on one side, then start and end on the other. Both
            // triangles share the diagonal i + 1 to i + 2 and wind the same way.
            triangles.AddRange([i, i + 1, i + 2, i + 1, i + 3, i + 2]);
        }
        _colors = [.. _connections.SelectMany(connection => Enumerable.Repeat(connection.to.connectionColor, 4))];

        var renderer = Owner.Get<MeshRenderer>();
        renderer.Mesh = _connectionMesh.SetVertices([.. vertices]).SetUV([.. uv]).SetColors(_colors).SetTriangles([.. triangles]);
        renderer.Material = connectionMaterial;

        // Vertices are local to this object, and the fixed depth keeps all lines in one plane
        // whatever the buttons' depths.
        Vector3 PlaceOf(SceneObject button) => UtilsGeneric.SetZ(Owner.ToLocal(button.Position), ConnectionDepth);
        static Rect SquareAround(Vector3 centre) => new(centre.X - kRectSize, centre.Y - kRectSize, kRectSize2, kRectSize2);
    }

    protected override void OnEnable() => StartRoutine(UpdateColors());

    private IEnumerator<Wait> UpdateColors()
    {
        // Looks every frame while nothing changes, but rests 1/30 s after a copy, which limits
        // uploads while a colour is being tweened.
        while (true)
            yield return CopyChangedColors() ? Wait.Seconds(ColorInterval) : Wait.Frame;
    }

    private bool CopyChangedColors()
    {
        if (!_connections.Exists(static connection => connection.to.connectionDirty))
            return false;
        // Several lines may end at one button, so every line is copied, not only those whose mark is still set.
        for (var i = 0; i < _connections.Count; i++)
        {
            // Throws if a connection was added after the mesh was built, as _colors would be too
            // short.
            _colors.AsSpan(4 * i, 4).Fill(_connections[i].to.connectionColor);
            _connections[i].to.connectionDirty = false;
        }
        _connectionMesh.SetColors(_colors);
        return true;
    }
}
