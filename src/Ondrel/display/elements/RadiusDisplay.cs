/*
 * Builds and draws a flat mesh of concentric rings around its owner. Setup must come first,
 * because it sizes the buffers that Rebuild fills and OnLateUpdate draws nothing without a
 * display. The mesh is drawn each frame but rebuilt only at intervals, unless the grow flag asks
 * for a rebuild in every frame. Pulse adds one more bright ring that runs between the centre and
 * the edge, and CalculateSignalAngles marks the points that DrawRing paints at full strength.
 */
namespace Ondrel.Display;

/// <summary>An antenna's reach: an outer ring, and inner ones that drift out to it and are brighter towards the antenna's links.</summary>
public sealed class RadiusDisplay : Component
{
    public const float kDrawInterval = 0.025f;
    public const float kRingSpacing = 50;
    public const float kRingSpeed = 20;

    /// <summary>Degrees to either side of a link.</summary>
    public const float kHighlightBeamWidth = 14;

    public const int kSegments = 70;

    private const float SegmentAngle = 360f / kSegments;
    private const float FirstVisibleRadius = 25;
    private const float FadeOutLength = 20;
    private const float DimAlpha = 0.15f;

    private static readonly Vector3[] kSegementDirs = [.. Enumerable.Range(0, kSegments).Select(k => Maths.Direction(k * SegmentAngle))];

    /// <summary>Unit vectors across the chord from each point to the next.</summary>
    private static readonly Vector3[] kSegementOffsets = [.. Enumerable.Range(0, kSegments).Select(k => Maths.Direction((k + 0.5f) * SegmentAngle))];

    private readonly Mesh _mesh = new();
    /// <summary>
    /// One flag for each point of a ring, shared by all inner rings. The outer ring and the pulse
    /// are bright all round and ignore it.
    /// </summary>
    private readonly bool[] _isWhiteSegment = new bool[kSegments];
    private GameDisplay? _display;
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _indexCount;
    private int _totalRings;
    private float _ringOffset;
    private float _drawTime;
    private float _frameLength;
    private float _frameHeight;
    /// <summary>
    /// Set during a resize or a pulse, when waiting for the draw interval would make the movement
    /// jerky.
    /// </summary>
    private bool _grow;
    private bool _pulse;

    public float pulseAnimTime { get; init; } = 0.8f;

    /// <summary>In interface units.</summary>
    public float radius { get; set; }

    public float pulseRadius { get; set; }

    public void Setup(GameDisplay display, float maxRadius)
    {
        (_display, _totalRings, _ringOffset) = (display, (int)(maxRadius / kRingSpacing) + 1, 0);
        _frameLength = display.GetGUIPixelLength(SignalRenderer.kFramesWidth);
        // Halved because DrawRing moves one edge of the band outwards and the other inwards by
        // this length.
        _frameHeight = display.GetGUIPixelLength(SignalRenderer.kFrameHeight) / 2;
        var ringsWithOuterAndPulse = _totalRings + 2;
        // A ring has 71 pairs of vertices for 70 segments, since its first point is repeated to
        // close it. A maximum radius of 120 gives 3 inner rings, 5 with the outer one and the
        // pulse, and so 710 vertices and 2100 indices.
        var points = ringsWithOuterAndPulse * 2 * (kSegments + 1);
        (_vertices, _uv, _colors) = (new Vector3[points], new Vector2[points], new Color32[points]);
        _triangles = new int[ringsWithOuterAndPulse * 6 * kSegments];
    }

    public void Pulse(bool outwards, IReadOnlyList<Signal> outgoing)
    {
        // A pulse asked for while another runs is dropped, and the links' angles stay as they
        // were.
        if (_pulse)
            return;
        (_pulse, _grow, pulseRadius) = (true, true, outwards ? 0 : radius);
        var (end, ease) = outwards ? (radius, Ease.OutQuad) : (0, Ease.InQuad);
        Tween.Value(this, () => pulseRadius, value => pulseRadius = value, end, pulseAnimTime, ease).OnComplete(HandlePulseComplete);
        CalculateSignalAngles(outgoing);
    }

    public void SetOutgoing(IReadOnlyList<Signal> outgoing) => CalculateSignalAngles(outgoing);

    public void CalculateSignalAngles(IReadOnlyList<Signal> outgoing)
    {
        // The flags are only ever added to below, so links that have ended must be cleared here.
        // Links whose beams overlap simply share points.
        Array.Clear(_isWhiteSegment);
        foreach (var way in outgoing.Select(signal => signal.to.transform.Position - signal.from.transform.Position))
        {
            var angle = MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees;
            // Points stand about 5.14 degrees apart, so a link at 0 degrees lights five of them:
            // the point at 0 and two on either side, out to 10.29. The next one, at 15.43, is
            // beyond the beam.
            for (var i = 0; i < kSegments; i++)
                _isWhiteSegment[i] |= MathF.Abs(Maths.DeltaAngle(i * SegmentAngle, angle)) < kHighlightBeamWidth;
        }
    }

    /// <summary>Rebuilds the rings every frame, for as long as they change size.</summary>
    public void EnableGrow() => _grow = true;

    public void DisableGrow() => _grow = false;

    public void HandlePulseComplete() => _grow = _pulse = false;

    protected override void OnLateUpdate()
    {
        if (_display is null)
            return;
        // When the offset wraps after 50 units, each ring takes the place that the next one
        // inwards has just left, so the drift has no visible jump.
        _ringOffset = (_ringOffset + kRingSpeed * Time.Delta) % kRingSpacing;
        if (_grow || Time.Now - _drawTime >= kDrawInterval)
            Rebuild();
        Graphics.DrawMesh(_mesh, Owner.LocalToWorld, _display.signals.material, GameDefs.kLayerGameGUI);
    }

    private void Rebuild()
    {
        (_vertexCount, _indexCount, _drawTime) = (0, 0, Time.Now);
        DrawRing(radius, outer: true);
        if (_pulse)
            DrawRing(pulseRadius, outer: true);
        for (var k = 1; k <= _totalRings; k++)
            DrawRing(radius - kRingSpacing * k + _ringOffset, outer: false);
        _mesh.SetVertices(_vertices.AsSpan(0, _vertexCount)).SetUV(_uv).SetColors(_colors).SetTriangles(_triangles.AsSpan(0, _indexCount));
    }

    private void DrawRing(float r, bool outer)
    {
        // Inner rings that would lie at or behind the centre are skipped, so a small reach uses
        // only part of the buffers.
        if (r <= 0)
            return;
        // Rings appear between radius 25 and 75, and inner ones fade again over the last 20 units
        // before the edge. With a reach of 200, a ring at 190 gets 1 times 0.5, and away from the
        // links its alpha falls to 0.075.
        var fade = Maths.Clamp01((r - FirstVisibleRadius) / kRingSpacing) * (outer ? 1 : Maths.Clamp01((radius - r) / FadeOutLength));
        var row = SignalAtlas.Edges(outer ? SignalAtlas.OuterRingRow : SignalAtlas.InnerRingRow);
        var chord = r * Vector3.Distance(kSegementDirs[0], kSegementDirs[1]);
        for (var i = 0; i <= kSegments; i++)
        {
            // The texture coordinate grows with the length of the chords walked so far, so the
            // pattern keeps its scale on rings of different size.
            var (segment, top, u) = (i % kSegments, _vertexCount, i * chord / _frameLength);
            Vector3 point = kSegementDirs[segment] * r, offset = kSegementOffsets[segment] * _frameHeight;
            (_vertices[top], _vertices[top + 1]) = (point + offset, point - offset);
            (_uv[top], _uv[top + 1]) = (new Vector2(u, row.Top), new Vector2(u, row.Bottom));
            _colors[top] = _colors[top + 1] = Color.White with { A = fade * (outer || _isWhiteSegment[segment] ? 1 : DimAlpha) };
            _vertexCount += 2;
            if (i == 0)
                continue;
            // Two triangles join the pair of vertices just written to the pair before it, which is
            // why the first point adds none.
            ReadOnlySpan<int> quad = [top - 2, top, top - 1, top, top + 1, top - 1];
            quad.CopyTo(_triangles.AsSpan(_indexCount));
            _indexCount += quad.Length;
        }
    }
}
