namespace Ondrel.Display;

/// <summary>The ring or square around an element, with a fill for one that has what it needs. It dims when a drag cannot reach it.</summary>
public sealed class HaloDisplay : Component
{
    public const float kHaloThickness = 2;
    public const float kHaloThicknessSquare = 2.6f;

    private const float FilledAlpha = 0.25f;

    /// <summary>The fill thins towards the middle, where the cubes must stand out against it.</summary>
    private const float CentreAlpha = 0.25f;

    private const float FadeTime = 0.3f;
    private const float RingDepth = -8;
    private const float FillDepth = 10;

    /// <summary>Behind the glows, the badges and the drag line, but in front of the signals.</summary>
    private const float MaskDepth = 40;

    private const float SegmentLength = 6;
    private const int LeastSegments = 40;
    private const float FirstAngle = 45;
    private const float TexturePerUnit = 0.1f;

    private readonly Mesh _fillMesh = new();
    private readonly Material _mask = new(Material.SpriteShader, BlendMode.DepthOnly);
    private readonly PropertyBlock _mp = new();
    private GameDisplay? _display;
    private SceneObject _animTransform = null!;
    private Sprite _glow = null!;
    private Tween? _colorTween;
    private Tween? _fillTween;
    private Color _color;
    private bool _available;
    private bool _filled;
    private float _glowScale;

    public required Material fillMaterial { get; init; }
    public required Material outlineMaterial { get; init; }
    public float fillAlpha { get; set; }
    public float brightnessAlpha { get; set; }

    /// <summary>Its alpha is always <see cref="brightnessAlpha"/>.</summary>
    public Color color
    {
        get => _color with { A = brightnessAlpha };
        set => _color = value;
    }

    internal Mesh Ring { get; } = new();

    public void Setup(SceneObject animTransform, Color color, GameDisplay display, bool isSquare)
    {
        (brightnessAlpha, _color, fillAlpha, _available) = (1, color, 0, true);
        (_display, _animTransform, _glow) = (display, animTransform, Owner.Get<Sprite>("Glow"));
        Rebuild(isSquare);
    }

    public void Rebuild(bool isSquare)
    {
        if (_display is null)
            return;
        var radius = _display.GetGUILength(isSquare ? GameDefs.kHaloRadiusSquareW : GameDefs.kHaloRadiusW, false);
        var segments = isSquare ? 4 : Math.Max(LeastSegments, (int)MathF.Round(radius * MathF.Tau / SegmentLength));
        var directions = Enumerable.Range(0, segments + 1).Select(j => Maths.Direction(FirstAngle + j * 360f / segments)).ToArray();
        CreateRing(directions, radius, _display.GetGUIPixelLength(isSquare ? kHaloThicknessSquare : kHaloThickness));
        CreateFill(directions, radius);
        _glow.SpriteName = isSquare ? "HaloGlowSquare" : "HaloGlowRound";
        _glowScale = _display.GetEffectScale();
    }

    public void ToggleAvailable(bool available)
    {
        if (available == _available)
            return;
        _available = available;
        _colorTween?.Stop();
        _colorTween = Availability.Fade(this, () => brightnessAlpha, value => brightnessAlpha = value, available);
    }

    public void ToggleFilled(bool filled, bool prewarm)
    {
        if (filled == _filled)
            return;
        _filled = filled;
        _fillTween?.Stop();
        var target = filled ? FilledAlpha : 0;
        if (prewarm)
            fillAlpha = target;
        else
            _fillTween = Tween.Value(this, () => fillAlpha, value => fillAlpha = value, target, FadeTime, filled ? Ease.OutQuad : Ease.InQuad);
    }

    // Late, so that it follows this frame's press or shake.
    protected override void OnLateUpdate()
    {
        if (_display is null)
            return;
        var (position, scale) = (_display.GetGUIPosition(_animTransform.Position, false), _animTransform.LocalScale with { Z = 1 });
        var matrix = Matrix4x4.CreateScale(scale) with { Translation = position };
        // Signals run to the element's centre, and would otherwise be seen crossing its cubes.
        Graphics.DrawMesh(_fillMesh, matrix with { M43 = MaskDepth - FillDepth }, _mask, Owner.Layer);
        if (fillAlpha > 0)
            Draw(_fillMesh, matrix, fillMaterial, color with { A = brightnessAlpha * fillAlpha });
        Draw(Ring, matrix, outlineMaterial, color);
        (_glow.Owner.Position, _glow.Owner.LocalScale, _glow.Color) = (position, scale * _glowScale, color);
    }

    private void Draw(Mesh mesh, in Matrix4x4 matrix, Material material, Color tint)
    {
        _mp.Set(ShaderDefs.kColor, tint);
        Graphics.DrawMesh(mesh, matrix, material, Owner.Layer, _mp);
    }

    private void CreateRing(Vector3[] directions, float radius, float thickness)
    {
        var (vertices, uv, triangles) = (new List<Vector3>(), new List<Vector2>(), new List<int>());
        var centre = new Vector3(0, 0, RingDepth);
        var step = TexturePerUnit * radius * Vector3.Distance(directions[0], directions[1]);
        for (var j = 0; j < directions.Length; j++)
        {
            vertices.AddRange([centre + directions[j] * (radius + thickness), centre + directions[j] * (radius - thickness)]);
            uv.AddRange([new(j * step, 0), new(j * step, 1)]);
            var i = 2 * (j - 1);
            if (j > 0)
                triangles.AddRange([i, i + 1, i + 2, i + 2, i + 1, i + 3]);
        }
        Ring.SetVertices([.. vertices]).SetUV([.. uv]).SetTriangles([.. triangles]);
    }

    private void CreateFill(Vector3[] directions, float radius)
    {
        var centre = new Vector3(0, 0, FillDepth);
        _fillMesh
            .SetVertices([centre, .. directions.Select(direction => centre + direction * radius)])
            .SetColors([Color.White with { A = CentreAlpha }])
            .SetTriangles([.. Enumerable.Range(1, directions.Length - 1).SelectMany(j => new[] { 0, j + 1, j })]);
    }
}
