namespace Ondrel.Display;

/// <summary>
/// Moves one packet: around its element, along signals and into receivers.
/// The resting angles it writes are those by which the engine picks the packets to send.
/// </summary>
public sealed class InformationPacketDisplay : Component
{
    public const float kMoveTimeMin = 0.2f;
    public const float kMoveTimeMax = 1.3f;
    public const float kSpeed = 8.5f;
    public const float kRemoveSpeed = 20;

    /// <summary>The step of an arc, in radians.</summary>
    public const float kLoopSpeed = 0.06981317f;

    private const float Orbit = GameDefs.kHaloRadiusInfo;
    private const float ChangeTime = 0.3f;

    /// <summary>An arc stops this many degrees short, which rounds the corner into the next leg.</summary>
    private const float ArcSlack = 10;

    private InformationPacket _packet = null!;
    private AbstractElement _target = null!;
    private InformationPacketModel _model = null!;
    private Tween? _motion;
    private Tween? _shrink;

    /// <summary>How far from its element the packet rests; 0 where it is hidden.</summary>
    public float radius { get; set; }

    private Vector3 RestingPoint => _target.Owner.Position + Maths.Direction(_packet.angle) * radius;

    public void Setup(InformationPacket packet, GameEngine engine, GameDisplay display)
    {
        (radius, _packet, _target) = (Orbit, packet, packet.start);
        Owner.Position = RestingPoint;
        _model = Owner.Get<InformationPacketModel>("Information");
        _model.Setup(display, ColorAt(_target));
        _model.Grow();
    }

    /// <summary>Sends the packet along a signal, and answers how long that takes.</summary>
    /// <param name="hasNext">It goes on at once, so it stops where it meets the orbit.</param>
    public float MoveTo(AbstractElement to, AbstractElement from, int index, bool prewarm, float endAngle, Ease ease, bool isRemove, bool hasNext)
    {
        if (prewarm)
        {
            if (ShowsPackets(to))
                _packet.angle = endAngle;
            return JumpTo(to, from, index, prewarm);
        }

        Reappear();
        if (from != _target)
            Owner.Position = from.Owner.Position + Maths.Direction(_packet.angle) * OrbitOf(from);
        var path = Travel(to, from, endAngle, hasNext);
        var duration = GetPathTime(path, isRemove);

        Tween.StopAll(_model);
        Tween.Value(_model, () => (Color)_model.color, value => _model.color = value, ColorAt(to), ChangeTime, Ease.OutQuad)
            .After(duration - ChangeTime);
        Follow(path, duration, ease);
        return duration;
    }

    /// <summary>Slides the packet around its element, and answers how long that takes once the delay is over.</summary>
    public float RotateTo(float endAngle, float delayTime, bool prewarm)
    {
        var path = new List<Vector3>();
        var staysPut = Maths.DeltaAngle(_packet.angle, endAngle) == 0;
        MovePathTo(path, _packet.angle, endAngle, _target.Owner.Position);
        _packet.angle = endAngle;
        path.Add(RestingPoint);
        if (prewarm)
        {
            Owner.Position = RestingPoint;
            return 0;
        }

        var duration = GetPathTime(path, isRemove: false);
        // A packet still on its way to that very place is left to get there.
        if (!(staysPut && _motion is { IsRunning: true }))
            Follow(path, duration, Ease.InOutQuad).After(delayTime);
        return duration;
    }

    /// <summary>Puts the packet at an element without travelling, and answers how long it takes to appear or vanish.</summary>
    public float JumpTo(AbstractElement to, AbstractElement from, int index, bool prewarm)
    {
        Tween.StopAll(Owner);
        Tween.StopAll(_model);
        (_target, radius, _model.color) = (to, ShowsPackets(to) ? Orbit : 0, ColorAt(to));
        if (radius > 0)
        {
            (Owner.Position, Owner.LocalScale, Owner.IsActive) = (RestingPoint, Vector3.Zero, true);
            Tween.Scale(Owner, 1, ChangeTime, Ease.OutQuad);
            OnMoveComplete();
            return ChangeTime;
        }
        if (!Owner.IsActive)
        {
            HandleShrinkComplete(RestingPoint);
            return 0;
        }
        _shrink = Tween.Scale(Owner, 0, ChangeTime, Ease.OutQuad).OnComplete(() => HandleShrinkComplete(RestingPoint));
        return ChangeTime;
    }

    /// <summary>An antenna's copies appear on its orbit, ready to leave. One that nobody took is hidden like any other packet there.</summary>
    public void HideIfLeftOver()
    {
        if (radius > 0 && !ShowsPackets(_target))
            JumpTo(_target, _target, 0, prewarm: false);
    }

    public void Remove(bool prewarm) => _model.Vanish(Owner, atOnce: prewarm);

    public void OnMoveComplete() => _model.ToggleFlicker(_target is CellTransmitter);

    public void HandleMoveComplete()
    {
        Owner.IsActive = radius > 0;
        OnMoveComplete();
    }

    public void HandleShrinkComplete(Vector3 position) => (Owner.Position, Owner.LocalScale, Owner.IsActive) = (position, Vector3.One, false);

    private static bool ShowsPackets(AbstractElement element) => element is ITransmitter and not RadialTransmitter;

    private static float OrbitOf(AbstractElement element) => element is ITransmitter ? Orbit : 0;

    private static Color ColorAt(AbstractElement element) =>
        GameDefs.GetColorForGroup(element is ITransmitter sender ? sender.transmitterGroup : ((IReceiver)element).receiverGroup);

    private static float GetPathTime(List<Vector3> path, bool isRemove) =>
        Math.Clamp(path.Zip(path.Skip(1), Maths.Distance2D).Sum() / (isRemove ? kRemoveSpeed : kSpeed), kMoveTimeMin, kMoveTimeMax);

    private void Reappear()
    {
        // A jump that is still shrinking the packet would hide it in mid-flight.
        if (_shrink is { IsRunning: true })
        {
            _shrink.Stop();
            HandleShrinkComplete(RestingPoint);
        }
        _model.ToggleFlicker(false);
        Owner.IsActive = true;
    }

    /// <summary>Makes <paramref name="to"/> the packet's element and gives the way there.</summary>
    private List<Vector3> Travel(AbstractElement to, AbstractElement from, float endAngle, bool hasNext)
    {
        Vector3 origin = from.Owner.Position, goal = to.Owner.Position;
        var heading = MathF.Atan2(goal.Y - origin.Y, goal.X - origin.X) * Maths.RadiansToDegrees;
        Vector3 start = origin + Maths.Direction(heading) * OrbitOf(from), end = goal - Maths.Direction(heading) * OrbitOf(to);

        List<Vector3> path = [Owner.Position];
        if (radius > 0)
            MovePathTo(path, _packet.angle, heading, origin);
        path.AddRange([Vector3.Lerp(start, end, 0.2f), Vector3.Lerp(start, end, 0.8f)]);

        (_target, radius) = (to, ShowsPackets(to) ? Orbit : 0);
        if (radius > 0 && hasNext)
        {
            _packet.angle = MathF.Atan2(origin.Y - goal.Y, origin.X - goal.X) * Maths.RadiansToDegrees;
        }
        else if (radius > 0)
        {
            MovePathTo(path, heading - 180, endAngle, goal);
            _packet.angle = endAngle;
        }
        path.Add(RestingPoint);
        return path;
    }

    /// <summary>Appends the shorter arc between two angles, in degrees.</summary>
    private void MovePathTo(List<Vector3> path, float current, float target, Vector3 centre)
    {
        var step = MathF.CopySign(kLoopSpeed * Maths.RadiansToDegrees, Maths.DeltaAngle(current, target));
        while (MathF.Abs(Maths.DeltaAngle(current, target)) > ArcSlack)
        {
            current += step;
            path.Add(centre + Maths.Direction(current) * radius);
        }
    }

    // A rotation may cut a travel short, so it too ends by hiding the packet or setting its flicker.
    private Tween Follow(List<Vector3> path, float duration, Ease ease)
    {
        Tween.StopMoving(Owner);
        return _motion = Tween.Path(Owner, path, duration, ease).OnComplete(HandleMoveComplete);
    }
}
