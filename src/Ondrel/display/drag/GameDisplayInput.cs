namespace Ondrel.Display;

/// <summary>Turns the pointer into the game's two moves: a drag makes a signal and a tap removes one.</summary>
public sealed partial class GameDisplayInput
{
    private const int BufferLength = 8;

    /// <summary>A press that moves this many design points is no tap.</summary>
    private const float TapSlack = 10;

    /// <summary>A drag end clipped to an outline lies exactly on the drop radius; this many interface units forgive the rounding.</summary>
    private const float DropSlack = 1;

    private readonly InputBuffer _mouseBuffer = new(BufferLength);
    private GameDisplay _display = null!;
    private GameEngine _engine = null!;
    private bool _dragging;
    private bool _dragCleared;
    private Vector3 _mouseStart;
    private ITransmitter? _dragOrigin;

    public event GameDisplayEvent? EventSignalDragStart;
    public event GameDisplayEvent? EventSignalDragStop;

    public bool mouseDown { get; set; }

    private bool CanDrag => !_dragCleared && _dragOrigin is { informationAvailable: > 0 };

    public void Setup(GameDisplay display, GameEngine engine) => (_display, _engine, _dragging) = (display, engine, false);

    public void Step()
    {
        if (Input.PointerHeld)
            Hold(new Vector3(Input.PointerPosition, PointerDepth));
        else if (mouseDown)
            Release();
    }

    /// <summary>Ends a press without a move, so that no line hangs and hums under an overlay and lands when that has gone.</summary>
    public void Cancel()
    {
        if (!mouseDown)
            return;
        _dragCleared = true;
        if (_dragOrigin is { } origin)
            Drop(origin);
        EndPress();
    }

    public void StartSignalDrag()
    {
        if (_dragging)
            return;
        _dragging = true;
        EventSignalDragStart?.Invoke(_display);
    }

    public void StopSignalDrag()
    {
        foreach (var element in _engine.elements)
            element.display?.ToggleAvailable(false, true, 0);
        StopSounds(GameAudio.instance);
        if (!_dragging)
            return;
        _dragging = false;
        _display.particleBlockSpark.IsActive = false;
        StopSignalNear();
        EventSignalDragStop?.Invoke(_display);
    }

    public void Destroy() => StopSounds(GameAudio.safeInstance);

    private static void StopSounds(GameAudio? audio)
    {
        audio?.StopSignalDrag();
        audio?.StopReceptive();
        audio?.StopSignalBlocked();
    }

    private void Hold(Vector3 pointer)
    {
        if (!mouseDown)
        {
            (mouseDown, _mouseStart) = (true, pointer);
            _mouseBuffer.Clear();
        }
        _mouseBuffer.Capture(pointer);

        if (!_dragCleared && _dragOrigin is null && ElementAt(_display.cameraGame.ScreenToWorld(pointer)) is { } element)
            Press(element);
        if (CanDrag)
            Drag(_dragOrigin!, pointer);
        _display.signalDrawLine.particlesDrag.ToggleActive(CanDrag);
    }

    /// <summary>Whether a press at this screen point would land on an element, to start a drag from it or be refused by it.</summary>
    public bool IsOnElement(Vector2 screenPoint) => ElementAt(_display.cameraGame.ScreenToWorld(new Vector3(screenPoint, PointerDepth))) is not null;

    private float PointerDepth => -_display.cameraGame.Owner.Position.Z;

    private AbstractElement? ElementAt(Vector3 point)
    {
        foreach (var element in _engine.elements)
        {
            if (element is ITransmitter or IReceiver && Maths.Distance2D(element.Owner.Position, point) < GameDefs.kDragRadius)
                return element;
        }
        return null;
    }

    private void Press(AbstractElement pressed)
    {
        _dragOrigin = pressed as ITransmitter;
        if (_dragOrigin is not { informationAvailable: > 0, HasSignalsEnabled: true } origin)
        {
            pressed.display?.Shake();
            _display.prompts.LogInvalidTap(pressed);
            _dragCleared = true;
            GameAudio.instance.PlayNegative();
            return;
        }

        origin.SetActivated(true);
        _display.signalDrawLine.Setup(origin);
        var index = 0;
        foreach (var element in _engine.elements)
        {
            if (element.display is not { } display)
                continue;
            var available = element == pressed || (element is IReceiver receiver && _engine.CanConnect(origin, receiver));
            display.ToggleAvailable(true, available, index);
            if (available && element is IReceiver)
                index++;
        }
        GameAudio.instance.PlayConnectionTimbre(origin, complete: false);
    }

    private void Release()
    {
        if (_dragOrigin is { } origin)
            Drop(origin);
        else if (Maths.Distance2D(_mouseStart, _mouseBuffer.current) < ApplicationController.scale * TapSlack)
            Tap(_display.cameraGame.ScreenToWorld(_mouseBuffer.current));
        EndPress();
    }

    private void EndPress()
    {
        StopSignalDrag();
        _display.signalDrawLine.particlesDrag.ToggleActive(false);
        (_dragCleared, mouseDown, _dragOrigin) = (false, false, null);
    }

    private void Drop(ITransmitter origin)
    {
        // A lit receiver is where the line is drawn, so it is what the release connects to. Any other must hold the line's end,
        // which a line that went on past it has on its outline.
        var target = !CanDrag ? null
            : _lastActivated is { } lit && _engine.CanConnect(origin, lit) ? lit
            : _engine.receivers.FirstOrDefault(Accepts);
        if (target is not null)
        {
            _display.IsPrewarm = false;
            _engine.CreateSignal(origin, target);
            GameAudio.instance.PlayConnectionTimbre(null, complete: true);
        }
        origin.SetActivated(false);
        _display.signalDrawLine.Stop(connected: target is not null);

        bool Accepts(IReceiver receiver) => receiver is AbstractElement element
            && Maths.Distance2D(PositionOf(element), _dragEndPoint) <= DropRadiusOf(element) + DropSlack
            && _engine.CanConnect(origin, receiver);
    }

    private void Tap(Vector3 point)
    {
        var hits = _engine.signals.Where(signal => signal.type != SignalType.Cell && signal.HitTestPoint(point, GameDefs.kSignalHitWidth));
        if (hits.MaxBy(signal => signal.creationTime) is not { } newest)
            return;
        _display.IsPrewarm = false;
        _engine.RemoveSignal(newest);
    }

    private Vector3 PositionOf(AbstractElement element) => _display.GetGUIPosition(element.Owner.Position);

    private float DropRadiusOf(AbstractElement element, float margin = 0) => _display.GetGUILength(element.display!.dropRadius + margin);
}
