namespace Ondrel.Display;

/// <summary>Draws a block as a hatched band in the colour of the kind of signal that it stops.</summary>
public abstract class AbstractSignalBlockDisplay : AbstractElementDisplay
{
    private const float BandDepth = 60;
    private const int BandRows = 2;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uv = [];

    public Mesh Mesh { get; } = new();

    protected abstract ElementGroup Group { get; }

    /// <summary>Half the width of the band, in interface units like every length here.</summary>
    protected float HalfWidth => gameDisplay.GetGUIPixelLength(SignalRenderer.kFrameHeight);

    protected float AtlasLength => gameDisplay.GetGUIPixelLength(SignalRenderer.kFramesWidth);

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        UpdatePosition(resized: false);
    }

    public override void UpdateDisplay(StateTable props, bool prewarm) { }

    public override void UpdatePosition(bool resized)
    {
        _vertices.Clear();
        _uv.Clear();
        CreateOutline();
        Mesh.SetVertices([.. _vertices]).SetUV([.. _uv]).SetTriangles(SignalAtlas.StripTriangles(_vertices.Count / 2))
            .SetColors([.. Enumerable.Repeat<Color32>(GameDefs.GetColorForGroup(Group), _vertices.Count)]);
    }

    /// <summary>Lays the band with <see cref="AddRung"/>.</summary>
    protected abstract void CreateOutline();

    /// <summary>Takes the band on to a point.</summary>
    /// <param name="across">From the point to the band's first edge.</param>
    /// <param name="distance">How far along the pattern the point is.</param>
    /// <param name="slant">How much further along it the first edge is, where the rung is not square to the band.</param>
    protected void AddRung(Vector3 point, Vector3 across, float distance, float slant = 0)
    {
        var (top, bottom) = SignalAtlas.Edges(SignalAtlas.BlockRow, BandRows);
        _vertices.AddRange((point + across) with { Z = BandDepth }, (point - across) with { Z = BandDepth });
        _uv.AddRange(new Vector2((distance + slant) / AtlasLength, top), new Vector2((distance - slant) / AtlasLength, bottom));
    }

    protected override void OnUpdate()
    {
        if (IsSetup)
            Graphics.DrawMesh(Mesh, Matrix4x4.Identity, gameDisplay.signals.material, Owner.Layer);
    }
}
