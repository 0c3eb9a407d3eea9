namespace Ondrel.Screens;

/// <summary>A network that spreads over the screen from one signal, through every kind of line, and then streams into the logo.</summary>
internal sealed class IntroNetwork(Vector2 transmitter, Vector2 receiver) : Component
{
    /// <summary>The growth at which the first signal is whole and the rest begins.</summary>
    public const float FirstSignal = 0.1f;

    public static readonly Property Growth = Property.Of<IntroNetwork>(nameof(Growth), (network, value) => network._growth = value);
    public static readonly Property Gathering = Property.Of<IntroNetwork>(nameof(Gathering), (network, value) => network._gathering = value);

    private const float Spacing = 132, Scatter = 26, NodeRadius = 13, FlowSpeed = 40;

    /// <summary>The share of the growth in which a node pops up, and the share of the gathering that its flight takes.</summary>
    private const float PopSpan = 0.1f, FlightSpan = 0.5f;

    /// <summary>The kinds of line from the middle outwards, in the order that the game brings them in.</summary>
    private static readonly ElementGroup[] Eras = [ElementGroup.Cable, ElementGroup.Exchange, ElementGroup.Fibre, ElementGroup.Wave];

    private readonly List<Node> _nodes = [];
    private readonly Mesh _lines = new();
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private float _growth, _gathering, _depth;

    protected override void OnWake()
    {
        _nodes.Add(new Node(transmitter, null, 0));
        _nodes.Add(new Node(receiver, _nodes[0], 0));
        Connect(ScatterPlaces());
        _depth = _nodes.Max(node => node.Distance);
        foreach (var node in _nodes)
        {
            node.Group = Eras[Math.Min((int)(node.Distance / _depth * (Eras.Length + 0.5f)), Eras.Length - 1)];
            node.Line = DataController.GetSignalForType(node.Group.ToString())!.frames[^1];
            var isEnd = node == _nodes[1] || !_nodes.Exists(other => other.Parent == node);
            node.Sprite = Owner.AddSprite("Node", isEnd ? "IntroSquare" : "IntroRound", z: -1);
        }

        (_vertices, _uv, _colors) = (new Vector3[4 * _nodes.Count], new Vector2[4 * _nodes.Count], new Color32[4 * _nodes.Count]);
        _lines.SetTriangles(SignalAtlas.QuadTriangles(_nodes.Count));
        Owner.Add(new MeshRenderer(_lines, Resources.Load<Material>(SignalTemplates.Material)));
    }

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            Place(_nodes[i], isFirst: i < 2);
            if (_nodes[i].Parent is { } parent)
                WriteLine(parent, _nodes[i], 4 * i);
        }
        _lines.SetVertices(_vertices).SetUV(_uv).SetColors(_colors);
    }

    /// <summary>A loose honeycomb over the screen, clear of the first signal.</summary>
    private List<Vector2> ScatterPlaces()
    {
        var screen = Rect.Around(Vector2.Zero, ApplicationController.mainCameraDimensions).Expanded(Spacing / 3);
        var taken = Rect.Between(transmitter, receiver).Expanded(Spacing * 0.6f);
        var reach = (int)(screen.Width / Spacing / 2) + 1;
        var places = from row in Enumerable.Range(-reach, 2 * reach + 1)
                     from column in Enumerable.Range(-reach, 2 * reach + 1)
                     select new Vector2(column + row % 2 / 2f, row * MathF.Sqrt(3) / 2) * Spacing + Rng.OnUnitSphere.XY() * Scatter;
        return [.. places.Where(place => screen.Contains(place) && !taken.Contains(place))];
    }

    /// <summary>Joins each place to a node near it, favouring those that are reached early, so that the branches run outwards.</summary>
    private void Connect(List<Vector2> places)
    {
        const float haste = 0.25f;
        while (places.Count > 0)
        {
            var (place, parent) = places.SelectMany(place => _nodes.Select(node => (place, node)))
                .MinBy(link => Vector2.Distance(link.place, link.node.Home) + haste * link.node.Distance);
            places.Remove(place);
            _nodes.Add(new Node(place, parent, parent.Distance + Vector2.Distance(place, parent.Home)));
        }
    }

    /// <summary>The growth at which the network reaches a node.</summary>
    private float Arrival(Node node) => float.Lerp(FirstSignal, 1 - PopSpan, node.Distance / _depth);

    private void Place(Node node, bool isFirst)
    {
        // They leave from left to right, each for its own place along the letters.
        var across = Maths.Clamp01(node.Home.X / ApplicationController.mainCameraDimensions.X + 0.5f);
        var flight = Maths.Clamp01((_gathering - across * (1 - FlightSpan)) / FlightSpan);
        var goal = Logo.Place + new Vector2(float.Lerp(Logo.Transmitter.X, Logo.Receiver.X, across), node.Home.Y / 10);
        var pop = Ease.OutBack.Apply(isFirst ? _growth / FirstSignal : (_growth - Arrival(node)) / PopSpan);

        node.Presence = 1 - Maths.Clamp01(2.5f * flight);
        node.Sprite.Owner.LocalPosition = new Vector3(Vector2.Lerp(node.Home, goal, Ease.InOutQuad.Apply(flight)), -1);
        node.Sprite.Owner.LocalScale = new Vector3(pop * float.Lerp(1, 0.2f, Ease.OutQuad.Apply(flight)));
        node.Sprite.Color = GameDefs.GetColorForGroup(node.Group, Maths.Clamp01(6 * (1 - flight)));
    }

    private void WriteLine(Node parent, Node node, int vertex)
    {
        var isFirst = node.Distance == 0;
        var reach = isFirst ? 1 : Maths.Clamp01(UtilsMath.GetScalarBetween(_growth, Arrival(parent), Arrival(node)));
        var (from, to) = (parent.Sprite.Owner.LocalPosition with { Z = 0 }, node.Sprite.Owner.LocalPosition with { Z = 0 });
        var (along, across) = ((to - from).Normalised(), SignalAtlas.Across(from, to) * (SignalRenderer.kFrameHeight / 2));
        var length = Math.Max(Vector3.Distance(from, to) - 2 * NodeRadius, 0) * reach;
        var (top, bottom) = SignalAtlas.Edges(node.Line);
        for (var side = 0; side < 2; side++)
        {
            var point = from + along * (NodeRadius + side * length);
            var u = (Time.Now * FlowSpeed - side * length) / SignalRenderer.kFramesWidth;
            (_vertices[vertex + side], _vertices[vertex + side + 2]) = (point + across, point - across);
            (_uv[vertex + side], _uv[vertex + side + 2]) = (new Vector2(u, top), new Vector2(u, bottom));
        }
        var alpha = 0.8f * Math.Min(parent.Presence, node.Presence) * Maths.Clamp01(_growth / FirstSignal);
        _colors.AsSpan(vertex, 4).Fill(GameDefs.GetColorForGroup(node.Group, alpha));
    }

    private sealed class Node(Vector2 home, Node? parent, float distance)
    {
        public Vector2 Home => home;
        public Node? Parent => parent;

        /// <summary>Along the lines from the first signal.</summary>
        public float Distance => distance;

        public ElementGroup Group { get; set; }

        /// <summary>The atlas row of the line that leads to it.</summary>
        public int Line { get; set; }

        public Sprite Sprite { get; set; } = null!;

        /// <summary>How strongly its lines show: they go as it sets off for the logo.</summary>
        public float Presence { get; set; }
    }
}
