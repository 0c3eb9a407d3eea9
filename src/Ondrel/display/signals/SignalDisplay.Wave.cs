namespace Ondrel.Display;

// What the signal worker reads and advances. Everything it touches is written under the renderer's lock.
public sealed partial class SignalDisplay
{
    public const float kFloatWrap = 1.7014117e38f;

    private const int Flickers = 6;
    private const float FlickerTime = 0.02f;

    private readonly Lock _gate;
    private float _position;
    private bool _finished, _hasFinished, _positionLocked, _highlighted;
    private int _highlightedFrame = SignalRendererVO.NoFrame;
    private Tween? _slowing;

    public Color32 lineColor { get; private set; }

    /// <summary>The share of the line that is drawn, from its source.</summary>
    public float lineSize { get; private set; } = 1;

    /// <summary>Of the wave, in interface units a second.</summary>
    public float speed { get; private set; }

    public bool IsHighlighted => _highlightedFrame != SignalRendererVO.NoFrame;

    /// <summary>Called by the renderer's worker, which holds the lock.</summary>
    public void UpdatePosition(float deltaTime)
    {
        var finished = _display.signals.UpdateSignal(_allocationID, _position, lineColor, lineSize, _highlightedFrame);
        if (!_positionLocked)
            (_position, _finished) = ((_position + speed * deltaTime) % kFloatWrap, finished);
    }

    /// <summary>Flickers the line and sends its wave from the source again.</summary>
    public void Reanimate()
    {
        if (!_positionLocked)
            _display.StartRoutine(RoutineReanimate());
    }

    public void ToggleHighlight(bool active, float delay)
    {
        if (_highlighted == active)
            return;
        _highlighted = active;
        _display.StartRoutine(RoutineHighlight(active, delay));
    }

    private IEnumerator<Wait> RoutineReanimate()
    {
        float remembered;
        lock (_gate)
            (remembered, _positionLocked) = (_position, true);
        for (var i = 0; i < Flickers; i++)
        {
            lock (_gate)
                _position = i % 2 == 0 ? 0 : remembered;
            yield return Wait.Seconds(FlickerTime);
        }
        if (!active)
            yield break;

        // Only this tween: a signal removed during the flicker must still fade and retract.
        _slowing?.Stop();
        lock (_gate)
        {
            (_finished, _hasFinished, _position, speed) = (false, false, 0, _vo.speedStart);
            _display.signals.ResetFinished(_allocationID);
        }
        yield return Wait.Frame;
        yield return Wait.Frame;
        lock (_gate)
            _positionLocked = false;
    }

    private IEnumerator<Wait> RoutineHighlight(bool lit, float delay)
    {
        var row = signal?.group == ElementGroup.Wave ? SignalAtlas.WaveHighlightRow : SignalAtlas.HighlightRow;
        yield return Wait.Seconds(delay);
        for (var i = 1; i <= Flickers && _highlighted == lit; i++)
        {
            lock (_gate)
                _highlightedFrame = lit == (i % 2 == 0) ? row : SignalRendererVO.NoFrame;
            yield return Wait.Seconds(FlickerTime);
        }
    }
}
