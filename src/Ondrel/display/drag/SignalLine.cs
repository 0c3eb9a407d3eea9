namespace Ondrel.Display;

/// <summary>The rope from the pressed element to the pointer.</summary>
public sealed partial class SignalLine
{
    private const int PointCount = 16;
    private const int BufferLength = 5;
    private const float RestingJointLength = 0.1f;

    /// <summary>The last body is not drawn. It lies this share of the line beyond the pointer, so that the one before it reaches there.</summary>
    private const float Overreach = 0.1f;

    /// <summary>The rope is shorter than its span, which keeps it taut.</summary>
    private const float Tautness = 0.9f;

    private const float RecoilSpeed = 1000, ShortestRecoil = 0.15f, LongestRecoil = 0.4f;

    private readonly GameDisplay _display;
    private readonly Body[] _points = new Body[PointCount];
    private readonly DistanceJoint[] _joints = new DistanceJoint[PointCount - 1];
    private readonly InputBuffer _buffer = new(BufferLength);
    private SignalTypeVO? _vo;
    private bool _isWave, _hasTarget, _hasStarted;
    private Vector3 _cachedFrom, _cachedTo, _cachedFromGame;
    private Color _cachedColor;

    public SignalLine(GameDisplay display)
    {
        _display = display;
        for (var i = 0; i < PointCount; i++)
        {
            _points[i] = CreatePoint(i, isEnd: i is 0 or PointCount - 1);
            if (i > 0)
                _joints[i - 1] = CreateJoint(_points[i - 1], _points[i]);
        }
        particlesDrag = Resources.Instantiate(BoardTemplates.DragTip).Get<ParticleSignalDrag>();
        particlesDrag.ToggleActive(false);
    }

    /// <summary>As last drawn, in interface units.</summary>
    public float length { get; private set; }

    public ParticleSignalDrag particlesDrag { get; }

    /// <summary>From 1 for the whole line to 0 when it has run back into its source. Setting it draws the line.</summary>
    public float recoil
    {
        get;
        set
        {
            field = value;
            var reach = Tip - _cachedFromGame with { Z = 0 };
            var tip = reach.Length() < GameDefs.kHaloRadiusW ? _cachedFromGame + reach.Normalised() * GameDefs.kHaloRadiusW : Tip;
            Draw(_cachedFrom, Maths.Lerp(_cachedFrom, _cachedTo, value), _cachedColor, hasTarget: false, recoiling: true);
            particlesDrag.MoveTo(_display.GetGUIPosition(tip), null, null, null, forceActive: true);
        }
    }

    private Vector3 Tip => new(_points[^2].Position, 0);

    private Span<Body> InnerPoints => _points.AsSpan(1..^1);

    public void Setup(ITransmitter transmitter)
    {
        _isWave = transmitter.transmitterGroup == ElementGroup.Wave;
        _vo = DataController.GetSignalForType(_isWave ? "defaultWave" : "defaultLine");
        _position = 0;
    }

    /// <summary>Draws the line for this frame between two interface points.</summary>
    /// <returns>Where the drawn line ends.</returns>
    public Vector3 Draw(Vector3 from, Vector3 to, Color color, bool hasTarget, bool recoiling)
    {
        if (_vo is null)
            return _display.GetGUIPosition(Tip);
        if (!recoiling)
            (_cachedFrom, _cachedTo, _cachedColor) = (from, to, color);

        from.Z = to.Z = UtilsCamera.InterfaceCameraZ - _display.cameraGame.Owner.Position.Z;
        var end = to + (to - from) * Overreach;
        var (fromGame, endGame) = (_display.GetGamePosition(from), _display.GetGamePosition(end));
        _cachedFromGame = fromGame;
        if (!_hasStarted && !recoiling)
            Start(fromGame);
        (_points[0].Position, _points[^1].Position) = (fromGame.XY(), endGame.XY());

        var span = Maths.Distance2D(fromGame, endGame);
        SetDistance(span, span == Maths.Distance2D(fromGame, _buffer.current) ? 0 : GameDefs.kLineGravityScale);
        if (hasTarget != _hasTarget)
            SetVelocity(hasTarget ? (endGame - _buffer.first).Normalised() * GameDefs.kLineSnapVelocity : Vector3.Zero, force: !hasTarget);
        _hasTarget = hasTarget;
        _buffer.Capture(endGame);

        _position += _vo.speedStart * Time.Delta;
        CreateLine(from, end, color);
        Graphics.DrawMesh(_mesh, Matrix4x4.Identity, _display.signals.material, GameDefs.kLayerGameGUI);
        return _display.GetGUIPosition(Tip);
    }

    public void Stop(bool connected)
    {
        if (connected)
        {
            particlesDrag.Hide(0);
        }
        else if (_hasStarted)
        {
            var duration = Math.Clamp(length / RecoilSpeed, ShortestRecoil, LongestRecoil);
            Tween.StopAll(this);
            Tween.Value(_display, () => 1, value => recoil = value, 0, duration, Ease.InQuad).IdentifiedBy(this);
            particlesDrag.Hide(duration);
        }
        _buffer.Clear();
        _hasStarted = false;
    }

    public void Destroy()
    {
        foreach (var point in _points)
            point.Owner.Destroy();
    }

    private static Body CreatePoint(int index, bool isEnd) =>
        new SceneObject($"point{index}").Add(new Body { IsKinematic = isEnd, GravityScale = isEnd ? 0 : GameDefs.kLineGravityScale });

    private static DistanceJoint CreateJoint(Body from, Body to) => from.Owner.Add(new DistanceJoint(from, to) { Distance = RestingJointLength });

    private void Start(Vector3 from)
    {
        Tween.StopAll(this);
        (_hasTarget, _hasStarted) = (false, true);
        foreach (var point in _points)
            (point.Position, point.Velocity) = (from.XY(), Vector2.Zero);
    }

    private void SetDistance(float distance, float gravity)
    {
        foreach (var point in InnerPoints)
            point.GravityScale = gravity;
        foreach (var joint in _joints)
            joint.Distance = distance * Tautness / _joints.Length;
    }

    /// <param name="force">Replaces the velocity instead of adding to it.</param>
    private void SetVelocity(Vector3 velocity, bool force)
    {
        foreach (var point in InnerPoints)
            point.AddImpulse(force ? velocity.XY() - point.Velocity : velocity.XY());
    }
}
