namespace Ondrel.Display;

/// <summary>A short history of pointer positions and of the movements between them.</summary>
public sealed class InputBuffer(int logMax)
{
    private readonly List<(Vector3 Position, Vector3 Movement)> _log = new(logMax + 1);

    public Vector3 current { get; private set; }
    public Vector3 last { get; private set; }

    /// <summary>The oldest position still held, or zero.</summary>
    public Vector3 first => _log.Count > 0 ? _log[0].Position : Vector3.Zero;

    public void Clear() => _log.Clear();

    public void Capture(Vector3 position)
    {
        (last, current) = (_log.Count > 0 ? current : position, position);
        _log.Add((position, position - last));
        if (_log.Count > logMax)
            _log.RemoveAt(0);
    }

    /// <summary>The sum of that many of the newest movements.</summary>
    public Vector3 Sample(int frames)
    {
        var sum = Vector3.Zero;
        for (var i = Math.Max(_log.Count - frames, 0); i < _log.Count; i++)
            sum += _log[i].Movement;
        return sum;
    }

    public float SampleX(int frames) => Sample(frames).X;

    public float SampleY(int frames) => Sample(frames).Y;
}
