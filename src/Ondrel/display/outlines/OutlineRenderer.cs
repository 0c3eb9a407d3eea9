namespace Ondrel.Display;

/// <summary>Draws the outlines of its targets as one mesh of screen-facing strips, in front of the models.</summary>
public sealed class OutlineRenderer : AbstractRenderer
{
    /// <summary>Half the width of a strip, in interface units. The shader draws a finer line down its middle.</summary>
    public const float kOutlineWidth = 1.5f;

    private const int CornersPerLine = 4;

    private readonly Lock _syncRender = new();
    private readonly List<IOutlineTarget> _targets = [];
    private readonly FailureLog _failures = new();
    private readonly int _layer;
    private Line[] _lines = [];
    private Vector3[] _vertices = [];
    private Color32[] _colors = [];
    private int _lineAllocation;
    private int _lineCount;
    private volatile bool _ready;

    /// <param name="camera">Not kept: every step is given the matrices it needs.</param>
    public OutlineRenderer(Camera? camera, Material material, int layer) => (this.material, _layer) = (material, layer);

    public Material material { get; }

    internal Mesh Mesh { get; } = new();

    /// <summary>How many lines have found no room since the renderer was built.</summary>
    internal int DroppedLines { get; private set; }

    /// <summary>Asks for room for more lines. It counts only before <see cref="Build"/>.</summary>
    public void Allocate(int count) => _lineAllocation += count;

    public void Build()
    {
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var j = 0; j < _lineAllocation * CornersPerLine; j += CornersPerLine)
        {
            uv.AddRange([new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
            triangles.AddRange([j, j + 1, j + 2, j + 1, j + 3, j + 2]);
        }
        lock (_syncRender)
        {
            (_lines, _vertices, _colors) = (new Line[_lineAllocation], new Vector3[uv.Count], new Color32[uv.Count]);
            (_lineAllocation, _lineCount, _ready) = (0, 0, true);
            Mesh.SetVertices(_vertices).SetUV([.. uv]).SetTriangles([.. triangles]);
        }
    }

    public void AddTarget(IOutlineTarget target)
    {
        lock (_syncRender)
            _targets.Add(target);
    }

    /// <summary>Its lines go with it, so that they do not outlast the model by a pass.</summary>
    public void RemoveTarget(IOutlineTarget target)
    {
        lock (_syncRender)
        {
            _targets.Remove(target);
            var kept = 0;
            foreach (var line in _lines.AsSpan(0, _lineCount))
            {
                if (line.Target != target)
                    _lines[kept++] = line;
            }
            _lineCount = kept;
        }
    }

    /// <summary>For a target to call while it is asked for its outline. The points are in the space of its part.</summary>
    public void AddLine(Vector3 p0, Vector3 p1, Color32 color, IOutlineTarget target, int id)
    {
        if (_lineCount < _lines.Length)
            _lines[_lineCount++] = new Line(p0, p1, color, target, id);
        else if (_ready)
            DroppedLines++;
    }

    public void Prepare()
    {
        lock (_syncRender)
        {
            _lineCount = 0;
            foreach (var target in _targets)
                target.UpdateOutline();
        }
    }

    /// <summary>Carries the lines through the game camera into the front interface camera's space and widens them there.</summary>
    public void Step(Matrix4x4 cameraGameVP, Matrix4x4 cameraFrontI)
    {
        lock (_syncRender)
        {
            var part = default((IOutlineTarget? Target, int Id));
            var toClip = Matrix4x4.Identity;
            for (var i = 0; i < _lineCount; i++)
            {
                var line = _lines[i];
                try
                {
                    if (line.Target != part.Target || line.Id != part.Id)
                        (toClip, part) = (line.Target.GetMatrix(line.Id) * cameraGameVP, (line.Target, line.Id));
                    WriteQuad(i, Project(line.Start, toClip, cameraFrontI), Project(line.End, toClip, cameraFrontI), line);
                }
                catch (Exception failure)
                {
                    // One broken target must not cost the others their outlines, nor fill the log with a line a pass.
                    _failures.Exception(failure);
                }
            }
            _vertices.AsSpan(_lineCount * CornersPerLine).Clear();
        }
    }

    public void Render()
    {
        if (!_ready)
            return;
        lock (_syncRender)
            Mesh.SetVertices(_vertices).SetColors(_colors);
        Graphics.DrawMesh(Mesh, Matrix4x4.Identity, material, _layer);
    }

    private static Vector2 Project(Vector3 point, in Matrix4x4 toClip, in Matrix4x4 toInterface)
    {
        var clip = Vector4.Transform(point, toClip);
        return Vector3.TransformNormal(clip.AsVector3() / clip.W, toInterface).XY() / ApplicationController.scale;
    }

    private void WriteQuad(int index, Vector2 start, Vector2 end, in Line line)
    {
        var side = new Vector3(start.Y - end.Y, end.X - start.X, 0).Normalised() * kOutlineWidth;
        Vector3 from = new(start, line.Target.zOffset), to = new(end, from.Z);
        var j = index * CornersPerLine;
        (_vertices[j], _vertices[j + 1], _vertices[j + 2], _vertices[j + 3]) = (from + side, to + side, from - side, to - side);
        _colors.AsSpan(j, CornersPerLine).Fill(line.Color);
    }

    private readonly record struct Line(Vector3 Start, Vector3 End, Color32 Color, IOutlineTarget Target, int Id);
}
