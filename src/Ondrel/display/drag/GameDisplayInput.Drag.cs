namespace Ondrel.Display;

// One frame of a drag: where the line ends, and what it is near.
public sealed partial class GameDisplayInput
{
    private const float DragDepth = 3;

    /// <summary>In game units: a receiver lights up just before the line reaches its outline.</summary>
    private const float NearMargin = 0.01f;

    private IReceiver? _lastActivated;
    private Vector3 _dragEndPoint;

    public void StartSignalNear(IReceiver receiver)
    {
        StopSignalNear();
        _lastActivated = receiver;
        ShowNear(receiver, true);
    }

    public void StopSignalNear()
    {
        if (_lastActivated is not null)
            ShowNear(_lastActivated, false);
        _lastActivated = null;
    }

    /// <summary>Pulls the drag's end back to the first block or element in its way.</summary>
    public bool TestForLineBlocks(Vector3 from, Vector3 to, out bool signalBlocked, out bool elementBlocked)
    {
        signalBlocked = TestForSignalBlocks(from, to);
        elementBlocked = TestForBlockers(_dragEndPoint, out _dragEndPoint, receiving: true);

        // A hexagon may report its far side, which would let the line end on an element inside it.
        if (elementBlocked && signalBlocked && TestForSignalBlocks(from, _dragEndPoint))
            elementBlocked = false;
        return elementBlocked || signalBlocked;
    }

    /// <param name="obstructionPoint">The nearest outline on the way from the drag's origin, or the end point.</param>
    public bool TestForBlockers(Vector3 endPoint, out Vector3 obstructionPoint, bool receiving)
    {
        var origin = (AbstractElement)_dragOrigin!;
        var from = PositionOf(origin);
        var isCut = false;
        obstructionPoint = endPoint;
        foreach (var element in _engine.elements)
        {
            if (element != origin && element is not ISignalBlock
                && _display.RayTestElement(from, obstructionPoint, element, out var hit, receiving)
                && Maths.Distance2D(from, hit) < Maths.Distance2D(from, obstructionPoint))
            {
                (obstructionPoint, isCut) = (hit, true);
            }
        }
        return isCut;
    }

    private void Drag(ITransmitter origin, Vector3 pointer)
    {
        StartSignalDrag();
        var (line, audio, source) = (_display.signalDrawLine, GameAudio.instance, (AbstractElement)origin);
        var from = PositionOf(source) with { Z = DragDepth };
        var pointed = _dragEndPoint = _display.cameraGameGUI.ScreenToWorld(pointer.XY()) with { Z = DragDepth };
        TestForLineBlocks(from, _dragEndPoint, out var signalBlocked, out var elementBlocked);
        _display.particleBlockSpark.Position = _display.GetGamePosition(_dragEndPoint);
        _display.particleBlockSpark.IsActive = signalBlocked;

        var candidate = NearestElement(source, out var distance);
        // The line holds on to the lit receiver even while a sender nearby is the nearest element, as the release will.
        var lineEnd = _lastActivated is AbstractElement lit ? PositionOf(lit) : _dragEndPoint;
        var color = GameDefs.GetColorForGroup(origin.transmitterGroup);
        var tip = line.Draw(from, lineEnd, color, hasTarget: _lastActivated is not null, recoiling: false);

        var haloRadius = _display.GetGUILength(GameDefs.kHaloRadiusW);
        if (line.length > haloRadius)
            audio.PlaySignalDrag(origin.transmitterGroup, line.length);
        else
            audio.StopSignalDrag();
        if (candidate is not null)
            Approach(origin, candidate, distance, pointed);
        if (signalBlocked && !elementBlocked && _lastActivated is null)
            audio.PlaySignalBlocked();
        else
            audio.StopSignalBlocked();

        var target = _lastActivated as AbstractElement ?? (Maths.Distance2D(from, _dragEndPoint) < haloRadius ? source : null);
        line.particlesDrag.MoveTo(target is null ? tip : PositionOf(target), target?.Owner, origin, _lastActivated, forceActive: false);
    }

    private AbstractElement? NearestElement(AbstractElement origin, out float distance)
    {
        AbstractElement? nearest = null;
        distance = float.MaxValue;
        foreach (var element in _engine.elements)
        {
            if (element == origin || element is not (ITransmitter or IReceiver))
                continue;
            var gap = Maths.Distance2D(PositionOf(element), _dragEndPoint);
            if (gap < distance)
                (nearest, distance) = (element, gap);
        }
        return nearest;
    }

    /// <param name="pointer">Where the pointer is, in the coordinates of the drag's end before it is cut short.</param>
    private void Approach(ITransmitter origin, AbstractElement candidate, float distance, Vector3 pointer)
    {
        // The line's end decides, so a drag that goes on past a receiver ends on its outline and lights it, wherever the pointer is.
        // A sender beside the lit receiver may be nearer to that end, and may even cut the line short:
        // the receiver stays lit, and the release connects to it, while the pointer is within its reach.
        if (_lastActivated is AbstractElement lit && lit != candidate && Maths.Distance2D(PositionOf(lit), pointer) > DropRadiusOf(lit, NearMargin))
            StopSignalNear();

        var dropRadius = DropRadiusOf(candidate);
        var isReceptive = false;
        if (candidate is IReceiver receiver)
        {
            isReceptive = _engine.CanConnect(origin, receiver);
            var isNear = distance <= DropRadiusOf(candidate, NearMargin);
            if (receiver != _lastActivated && isNear && isReceptive)
            {
                StartSignalNear(receiver);
                _display.prompts.LogValidConnection((AbstractElement)origin, candidate, _dragEndPoint, dropRadius);
            }
            else if (!isNear || receiver != _lastActivated)
            {
                StopSignalNear();
            }
        }
        if (!isReceptive)
            _display.prompts.LogInvalidConnection((AbstractElement)origin, candidate, _dragEndPoint, dropRadius);
        GameAudio.instance.PlayReceptive(distance, dropRadius, Time.Delta, isReceptive, _display.level.worldID);
    }

    private void ShowNear(IReceiver receiver, bool isNear)
    {
        ((AbstractElement)receiver).display?.ToggleSignalNear(isNear, _dragOrigin!);
        _display.ShowSignalLoops(receiver, _dragOrigin!, isNear);
    }

    private bool TestForSignalBlocks(Vector3 from, Vector3 to)
    {
        var best = float.MaxValue;
        foreach (var block in _engine.signalBlocks)
        {
            if (block.TestBlock(_dragOrigin!.transmitterGroup, from, to, out var hit, _display) && Maths.Distance2D(from, hit) < best)
                (_dragEndPoint, best) = (hit, Maths.Distance2D(from, hit));
        }
        return best < float.MaxValue;
    }
}
