namespace Ondrel.Screens;

/// <summary>
/// A tutorial that locks the board, darkens all but what it talks about, and waits for a tap. A press on an element is the move that
/// the tutorial asks for: it closes the tutorial, and the board takes that press.
/// </summary>
public class TutorialWithOverlay : TutorialGeneric
{
    private const float ShowDelay = 0.1f;
    private const float DestroyDelay = 0.3f;

    /// <summary>Keeps a tap that was meant for something else from closing a text nobody has seen.</summary>
    private const float LeastTimeShown = 0.4f;

    private Vector3 _tooltipStart;

    public event TutorialOverlayEvent? EventOverlayClosed;

    public string tooltipHeaderID { get; init; } = "";
    public string tooltipBodyID { get; init; } = "";
    public float tooltipDelay { get; init; }
    public bool tweenShow { get; set; }
    public bool destroy { get; init; }

    /// <summary>From the moment it locks the board until the player has closed it.</summary>
    public bool IsOpen { get; private set; }

    protected TutorialOverlayRenderer _overlay { get; private set; } = null!;
    protected TutorialToolip _tooltip { get; private set; } = null!;
    protected Camera _cameraTutorial { get; private set; } = null!;
    protected float _showTime { get; set; }
    protected bool _showing { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _cameraTutorial = Owner.Get<Camera>("CameraTutorial");
        _overlay = Owner.GetAllBelow<TutorialOverlayRenderer>()[0];
        _overlay.EventSetup += HandleEventSetup;
        FitCameras();
        _tooltip = PrepareTooltip(tooltipHeaderID, tooltipBodyID, HandleEventClose);
        _tooltipStart = _tooltip.Owner.Position;
        _overlay.Setup(_cameraTutorial);
        MoveToGUI(_tooltip, toView: true);
        LockBoard();
    }

    protected override void OnUpdate()
    {
        if (IsPressOnElement())
            MakeWayForPress();
        else if (IsTappedAfter(tooltipDelay + LeastTimeShown))
            HandleEventClose();
    }

    protected override void AlignComponents()
    {
        base.AlignComponents();
        FitCameras();
        _overlay.Resize(_cameraTutorial);
        _tooltip.Owner.Position = _tooltipStart;
        MoveToGUI(_tooltip, toView: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _showing = IsOpen = false;
        _tooltip?.EventClose -= HandleEventClose;
        _overlay?.EventSetup -= HandleEventSetup;
    }

    /// <summary>The camera whose view the tutorial's own two cameras share.</summary>
    protected virtual Camera SharedView => _display.cameraGameGUI;

    /// <summary>Whether the board is what the player sees around the tooltip, and so can be pressed through it.</summary>
    protected virtual bool IsOverBoard => true;

    protected virtual void Show()
    {
        _tooltip.Owner.IsActive = true;
        _overlay.Show(tweenShow);
        _tooltip.Show(force: false, tooltipDelay);
        (_showTime, _showing) = (Time.Now, true);
    }

    protected virtual void HandleEventClose()
    {
        _tooltip.EventClose -= HandleEventClose;
        Close(_tooltip);
    }

    /// <summary>Closes the tooltip that is up, for a press on an element that began in this frame, and lets the board take the press.</summary>
    protected virtual void MakeWayForPress()
    {
        HandleEventClose();
        PassPressToBoard();
    }

    /// <summary>Sets up the first tooltip that is still active and puts it away, so that the next call finds the next one.</summary>
    protected TutorialToolip PrepareTooltip(string headerID, string bodyID, TutorialToolip.TooltipEvent handleClose)
    {
        var tooltip = Owner.GetAllBelow<TutorialToolip>()[0];
        tooltip.EventClose += handleClose;
        tooltip.Setup(headerID, bodyID);
        tooltip.Owner.IsActive = false;
        return tooltip;
    }

    protected bool IsTappedAfter(float seconds) => _showing && Input.PointerReleased && Time.Now - _showTime > seconds;

    protected bool IsPressOnElement() => _showing && IsOverBoard && Input.PointerPressed && _display.input.IsOnElement(Input.PointerPosition);

    /// <summary>The board was still locked when it would have taken the press earlier in this frame, so it takes it now, where it began.</summary>
    protected void PassPressToBoard()
    {
        if (!_display.IsLocked && !_engine.IsComplete)
            _display.input.Step();
    }

    protected void LockBoard() => _display.IsLocked = IsOpen = true;

    /// <summary>Lifts the darkening and hands the board over for the press that has just begun, to come back once it has ended.</summary>
    protected void StepAside()
    {
        _showing = IsOpen = false;
        _overlay.Hide();
        UnlockBoard();
        GameAudio.instance.PlayDoubleTap();
    }

    /// <summary>Locks the board and darkens the screen again after <see cref="StepAside"/>, unless the level has ended meanwhile.</summary>
    /// <returns>Whether the tutorial goes on.</returns>
    protected bool ComeBack()
    {
        if (_engine.IsComplete || IsLeaving)
        {
            CallLater(DispatchClosed, _overlay.tweenOutTime);
            return false;
        }
        LockBoard();
        _overlay.Show(tween: true);
        (_showTime, _showing) = (Time.Now, true);
        return true;
    }

    /// <summary>Ends the tutorial, whose last tooltip this is, and hands the board back.</summary>
    protected void Close(TutorialToolip tooltip)
    {
        _showing = IsOpen = false;
        _overlay.Hide();
        tooltip.Hide();
        UnlockBoard();
        GameAudio.instance.PlayDoubleTap();
        CallLater(DispatchClosed, _overlay.tweenOutTime);
    }

    private static bool IsLeaving => ApplicationController.viewController.targetLocation is not null;

    // A level that is being left stays locked: nobody would record its win.
    private void UnlockBoard() => _display.IsLocked = IsLeaving;

    /// <summary>
    /// Its cut-outs and arrows are placed where the shared camera shows things, so they see as far as it does,
    /// and its tooltips shrink with it, which keeps them clear of what they talk about.
    /// </summary>
    private void FitCameras()
    {
        _cameraTutorial.Zoom = _overlay.overlayCamera.Zoom = SharedView.Zoom;
        foreach (var tooltip in Owner.GetAllBelow<TutorialToolip>())
            tooltip.size = 1 / SharedView.Zoom;
    }

    private void HandleEventSetup() => CallLater(Show, ShowDelay);

    private void DispatchClosed()
    {
        EventOverlayClosed?.Invoke();
        if (destroy)
            Owner.Destroy(DestroyDelay);
    }
}
