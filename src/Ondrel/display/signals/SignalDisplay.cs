namespace Ondrel.Display;

/// <summary>The line of one signal, with its badge.</summary>
public sealed partial class SignalDisplay
{
    private const float LineDepth = 44, BadgeLift = 26;
    private const float FadeTime = 0.3f, RetractTime = 0.3f, HideTime = 1, ShowTime = 0.5f;

    /// <summary>Wave positions far beyond the end of any line.</summary>
    private const float PrewarmPosition = 60000, ShownPosition = 6000;

    /// <summary>A crossing this close to the middle of the line moves the badge.</summary>
    private const float BadgeClearance = 0.15f;

    private readonly GameDisplay _display;
    private readonly Vector3 _from, _toMid;
    private readonly SignalTypeVO _vo;
    private readonly Color _groupColor;
    private readonly int _allocationID;
    private int _lastAmount = -1;

    public SignalDisplay(GameDisplay display, Signal signal, bool prewarm)
    {
        (_display, this.signal, _gate) = (display, signal, display.signals.Gate);
        var (source, target) = ((AbstractElement)signal.from, (AbstractElement)signal.to);
        var to = display.GetGUIPosition(target.Owner.Position);
        display.RayTestElement(display.GetGUIPosition(source.Owner.Position), to, source, out _from, receiving: source is not CellTransmitter);
        display.RayTestElement(_from, to, target, out _toMid, receiving: false);
        _from.Z = to.Z = _toMid.Z = LineDepth;

        _vo = DataController.GetSignalForType(signal.group.ToString())!;
        lineColor = _groupColor = GameDefs.GetColorForGroup(signal.group);
        (_hasFinished, speed, _position) = prewarm ? (true, _vo.speedNormal, PrewarmPosition) : (false, _vo.speedStart, 0);
        // The worker may step the line the moment it exists, and must find its id in place.
        lock (_gate)
            _allocationID = display.signals.AllocateSignal(display, this, _vo, _from, to);
    }

    /// <summary>None once the line is destroyed.</summary>
    public Signal? signal { get; private set; }

    public bool active => signal is not null;

    /// <summary>The badge, from the moment the wave first arrives.</summary>
    public SignalPacket? packet { get; private set; }

    /// <summary>The packets that it shows.</summary>
    public int Amount { get; private set; }

    public void Step()
    {
        lock (_gate)
        {
            if (!active || _positionLocked || !_finished || _hasFinished)
                return;
        }
        packet ??= CreateBadge();
        _hasFinished = true;
        _slowing = TweenValue(() => speed, value => speed = value, _vo.speedNormal, _vo.speedChangeTime, Ease.Linear);
    }

    public void SetAmount(int amount)
    {
        Amount = signal is { IsRemoved: false } ? amount : 0;
        packet?.SetAmount(Amount, _groupColor);
        if (packet is not null && _lastAmount >= 0 && _lastAmount < Amount)
            Reanimate();
        _lastAmount = Amount;
    }

    /// <summary>The engine has removed the signal; the line stays, faintly, until the replay gets there.</summary>
    public void Deactivate()
    {
        SetAmount(0);
        Fade((int)(GameDefs.kAlphaSignalEmpty * byte.MaxValue) / (float)byte.MaxValue, FadeTime, Ease.InQuad);
    }

    public void Remove(bool prewarm)
    {
        SetAmount(0);
        if (prewarm)
            Destroy();
        else
            TweenValue(() => lineSize, value => lineSize = value, 0, RetractTime, Ease.InQuad).After(FadeTime).OnComplete(Destroy);
    }

    public void Destroy()
    {
        if (!active)
            return;
        _display.signals.ReleaseSignal(_allocationID);
        signal = null;
        packet?.Owner.Destroy();
    }

    public void ToggleHide(bool hidden)
    {
        if (hidden)
        {
            SetAmount(0);
            Fade(0, HideTime, Ease.InQuad);
            return;
        }
        lock (_gate)
            (_finished, _hasFinished, _position, speed) = (true, true, ShownPosition, _vo.speedNormal);
        Fade(1, ShowTime, Ease.OutQuad);
    }

    /// <summary>The middle of the line, unless another signal crosses near there: then the tenth of it that is clearest.</summary>
    public Vector3 GetPacketPosition()
    {
        List<float> taken = [0, 1];
        foreach (var other in _display.engine.signals)
        {
            if (signal is null || other.id == signal.id)
                continue;
            if (UtilsMath.LineIntersectionDelta(PlaceOf(signal.from), PlaceOf(signal.to), PlaceOf(other.from), PlaceOf(other.to), out var at))
                taken.Add(at);
        }
        // Rounded, so that the first of two equally clear places wins whatever the last digits say.
        var share = taken.Exists(crossing => Math.Abs(crossing - 0.5f) <= BadgeClearance)
            ? Enumerable.Range(1, 9).Select(tenth => tenth / 10f).MaxBy(place => MathF.Round(taken.Min(crossing => Math.Abs(crossing - place)), 4))
            : 0.5f;
        return Maths.Lerp(_from, _toMid, share);
    }

    private static Vector3 PlaceOf(IElement element) => ((AbstractElement)element).Owner.Position;

    private SignalPacket CreateBadge()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(_toMid.Y - _from.Y, _toMid.X - _from.X));
        var place = GetPacketPosition() - Vector3.UnitZ * BadgeLift;
        var badge = UtilsGeneric.InstantiateResource(SignalTemplates.Badge, null, place, turn).Get<SignalPacket>();
        if (Amount > 0)
            badge.SetAmount(Amount, _groupColor);
        else
            badge.UpdateWidth(force: true);
        return badge;
    }

    private void Fade(float alpha, float time, Ease ease)
    {
        Tween.StopAll(this);
        TweenValue(() => ((Color)lineColor).A, value => lineColor = _groupColor with { A = value }, alpha, time, ease);
    }

    private Tween TweenValue(Func<float> get, Action<float> set, float target, float time, Ease ease) =>
        Tween.Value(_display, get, value =>
        {
            lock (_gate)
                set(value);
        }, target, time, ease).IdentifiedBy(this);
}
