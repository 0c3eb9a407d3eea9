/*
 * Pools line records whose ids are their indices in one list, and turns each segment into a quad.
 * SignalDisplay allocates a line, the worker's Step has it pass on its position and colour and
 * writes its vertices, and Render uploads the buffers to Mesh and draws it. Step gets back into
 * UpdateSignal while it holds Gate, which works because a thread may enter a Lock it already
 * holds. A line's quads begin after those of the records before it, so released records keep their
 * room.
 */
namespace Ondrel.Display;

/// <summary>Draws every signal as quads of one mesh. A worker writes the quads and the main thread draws them.</summary>
public sealed class SignalRenderer : AbstractRenderer
{
    public const float kFrameOffset = 4;
    public const float kFrameHeight = 14;
    public const float kFramesWidth = 512;
    public const float kFramesHeight = 256;
    public const float kVH = kFrameHeight / kFramesHeight;

    private readonly int _layer;
    private readonly List<SignalRendererVO> _allocated = [];
    private readonly Queue<int> _released = [];
    private float _radius, _offset, _segmentWidth;
    /// <summary>
    /// Set by Step and cleared by Render, so a frame with no step since the last one draws Mesh
    /// again without an upload.
    /// </summary>
    private bool _dirty;
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private int[] _triangles = [];

    public SignalRenderer(Material material, int layer)
    {
        (this.material, _layer) = (material, layer);
        material.Set(PropertyBlock.MainTexture, SignalAtlas.Load());
    }

    public Material material { get; }

    /// <summary>The quads as they were last drawn.</summary>
    public Mesh Mesh { get; } = new();

    /// <summary>Guards the records, the buffers and the wave of every line display. No other lock is taken while it is held.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>
    /// Call it before lines are allocated: the buffers get exactly this many quads, and only
    /// AllocateSignal checks that the lines in use fit.
    /// </summary>
    public void Build(int segmentAllocation, GameDisplay display)
    {
        UpdateSizes(display);
        lock (Gate)
            Reserve(segmentAllocation);
    }

    public void UpdateSizes(GameDisplay display)
    {
        lock (Gate)
        {
            _radius = display.GetGUIPixelLength(kFrameHeight) / 2;
            _offset = display.GetGUIPixelLength(kFrameOffset);
            _segmentWidth = display.GetGUIPixelLength(kFramesWidth);
        }
    }

    /// <returns>The line's id: that of the line released longest ago, if there is one.</returns>
    public int AllocateSignal(GameDisplay display, SignalDisplay? owner, SignalTypeVO type, Vector3 from, Vector3 to)
    {
        var frames = Array.ConvertAll(type.frames, id => DataController.GetSignalFrame(id)!);
        var line = new SignalRendererVO
        {
            signal = owner,
            finishIndex = type.finishFrameIndex,
            segments = type.frames,
            matchVisibleWidth = type.matchVisibleWidth,
            widths = Array.ConvertAll(frames, frame => display.GetGUIPixelLength(frame.width)),
            loops = Array.ConvertAll(frames, frame => frame.loops),
        };
        lock (Gate)
        {
            line.SetPositions(from, to, _radius, _offset, type.hasOffset);
            if (_released.TryDequeue(out var id))
            {
                _allocated[id] = line;
            }
            else
            {
                id = _allocated.Count;
                _allocated.Add(line);
            }

            // Counts released records too, since Step skips over their vertices. With room for 100
            // quads, the 101st makes it 202, or 808 vertices.
            var quads = _allocated.Sum(record => record.segments.Length);
            if (4 * quads > _vertices.Length)
                Reserve(2 * quads);
            return id;
        }
    }

    public void ReleaseSignal(int id)
    {
        lock (Gate)
        {
            // Release an id only once: queued twice, it would be given to two lines.
            // SignalDisplay.Destroy sees to that with its check of active.
            _allocated[id].released = true;
            _released.Enqueue(id);
        }
    }

    /// <returns>Whether the line's wave has arrived.</returns>
    public bool UpdateSignal(int id, float position, Color32 color, float lineSize, int overrideFrame)
    {
        lock (Gate)
        {
            if (Find(id) is not { } line)
                return false;
            (line.position, line.color, line.lineSize, line.overrideFrame) = (position, color, lineSize, overrideFrame);
            // As the last WriteLine left it, so the owner hears of the arrival one step later.
            return line.finished;
        }
    }

    public void ResetFinished(int id)
    {
        lock (Gate)
        {
            if (Find(id) is { } line)
                (line.position, line.finished) = (0, false);
        }
    }

    public void Step(float deltaTime)
    {
        lock (Gate)
        {
            // Quads that are not written below collapse to a point and draw nothing, whatever
            // colours and texture coordinates they still hold.
            Array.Clear(_vertices);
            var vertex = 0;
            foreach (var line in _allocated)
            {
                if (!line.released)
                {
                    line.signal?.UpdatePosition(deltaTime);
                    WriteLine(line, vertex);
                }
                vertex += 4 * line.segments.Length;
            }
            _dirty = true;
        }
    }

    public void Render()
    {
        lock (Gate)
        {
            if (_dirty)
                Mesh.SetVertices(_vertices).SetUV(_uv).SetColors(_colors).SetTriangles(_triangles);
            _dirty = false;
        }
        Graphics.DrawMesh(Mesh, Matrix4x4.Identity, material, _layer);
    }

    private SignalRendererVO? Find(int id) => id >= 0 && id < _allocated.Count ? _allocated[id] : null;

    private void Reserve(int quads)
    {
        Array.Resize(ref _vertices, 4 * quads);
        Array.Resize(ref _uv, 4 * quads);
        Array.Resize(ref _colors, 4 * quads);
        _triangles = SignalAtlas.QuadTriangles(quads);
    }

    /// <summary>Lays the frames from the drawn end back to the source. The wave slides them over the end, where they are cut off.</summary>
    private void WriteLine(SignalRendererVO line, int vertex)
    {
        var end = Maths.Lerp(line.from, line.to, line.lineSize);
        var length = Maths.Distance2D(line.from, end);
        var back = (line.from - end).Normalised();
        // Distances run from the drawn end to the source. With a first frame 40 wide on a line of
        // 100, position 30 puts its front at -30 and its rear at 10: the quad covers 0 to 10 and
        // shows the pattern from 30 to 40.
        var front = -line.position;
        for (var i = 0; i < line.segments.Length; i++, vertex += 4)
        {
            var width = line.matchVisibleWidth[i] ? length : line.widths[i];
            var rear = i == line.segments.Length - 1 ? length : front + width;
            var (top, bottom) = SignalAtlas.Edges(line.overrideFrame >= 0 ? line.overrideFrame : line.segments[i]);
            if (line.flip)
                (top, bottom) = (bottom, top);

            for (var side = 0; side < 2; side++)
            {
                var distance = Math.Clamp(side == 0 ? front : rear, 0, length);
                var point = end + back * distance + line.shift;
                // A looping frame lets u run on past its width, while another holds its edge. This
                // matters for the last frame, which is stretched to the source.
                var u = (line.loops[i] ? distance - front : Math.Clamp(distance - front, 0, width)) / _segmentWidth;
                (_vertices[vertex + side], _vertices[vertex + side + 2]) = (point + line.offset, point - line.offset);
                (_uv[vertex + side], _uv[vertex + side + 2]) = (new Vector2(u, top), new Vector2(u, bottom));
            }
            _colors.AsSpan(vertex, 4).Fill(line.color);
            // Never cleared here, so a new wave needs ResetFinished. In the example above it turns
            // true at position 40, if finishIndex is 0 and more frames follow.
            line.finished |= i == line.finishIndex && rear <= 0;
            front += width;
        }
    }
}
