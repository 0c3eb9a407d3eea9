namespace Ondrel.Display;

// The mesh that the rope is drawn with.
public sealed partial class SignalLine
{
    private const int DrawnPoints = PointCount - 1;
    private const float StripDepth = 10;

    private readonly Mesh _mesh = new Mesh().SetTriangles(SignalAtlas.StripTriangles(DrawnPoints));
    private readonly float[] _distances = new float[DrawnPoints];
    private readonly Vector3[] _vertices = new Vector3[2 * DrawnPoints];
    private readonly Vector2[] _uv = new Vector2[2 * DrawnPoints];
    private readonly Color32[] _colors = new Color32[2 * DrawnPoints];
    private float _position;

    private void CreateLine(Vector3 start, Vector3 end, Color color)
    {
        var shift = _isWave ? Vector3.Zero : SignalAtlas.Across(start, end) * _display.GetGUIPixelLength(SignalRenderer.kFrameOffset);
        var radius = _display.GetGUIPixelLength(SignalRenderer.kFrameHeight / 2);
        length = 0;
        for (var i = 0; i < DrawnPoints; i++)
        {
            var (point, next) = (StripPoint(i), StripPoint(i + 1));
            var across = SignalAtlas.Across(point, next) * radius;
            (_vertices[2 * i], _vertices[2 * i + 1]) = (point + shift + across, point + shift - across);
            _distances[i] = length;
            length += Vector3.Distance(point, next);
        }

        var (top, bottom) = SignalAtlas.Edges(_vo!.frames[0]);
        var atlasWidth = _display.GetGUIPixelLength(SignalRenderer.kFramesWidth);
        for (var i = 0; i < DrawnPoints; i++)
        {
            var u = (_position + length - _distances[i]) / atlasWidth;
            (_uv[2 * i], _uv[2 * i + 1]) = (new Vector2(u, top), new Vector2(u, bottom));
        }
        Array.Fill(_colors, color);
        _mesh.SetVertices(_vertices).SetUV(_uv).SetColors(_colors);
    }

    private Vector3 StripPoint(int index) => _display.GetGUIPosition(new Vector3(_points[index].Position, 0)) with { Z = StripDepth };
}
