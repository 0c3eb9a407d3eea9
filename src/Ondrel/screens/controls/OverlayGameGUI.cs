namespace Ondrel.Screens;

/// <summary>The menu, help and replay buttons over a level, and the tally of the signals made.</summary>
public sealed class OverlayGameGUI() : AbstractOverlayView(OVERLAY)
{
    public const string OVERLAY = ViewNames.GameGUI;

    private const int LoadingFrames = 3;
    private const float FadeTime = 0.3f;
    private const float Stagger = 0.1f;
    private const float IconPitch = 20;

    private static readonly Vector3 FirstIcon = new(-15, -30, -5);

    private readonly List<ComponentSignalIcon> _signalIcons = [];
    private LevelVO _level = null!;
    private GameEngine? _engine;
    private GameDisplay? _display;
    private ComponentButton _buttonMenu = null!;
    private ComponentButton _buttonHelp = null!;
    private ComponentButton _buttonReplay = null!;
    private SceneObject _containerSignals = null!;

    public ComponentButton buttonMenu => _buttonMenu;

    public ComponentButton buttonHelp => _buttonHelp;

    /// <summary>The button that a tutorial points at. It takes presses while the tutorial has the board locked, and the tutorial makes way.</summary>
    public ComponentButton? pointedAt { get; set; }

    public bool IsHitBlocked => !IsOpen || _engine is not { IsComplete: false };

    /// <summary>
    /// Sizes the controls and holds their corners for the screen as it is now. They do so themselves late in each frame, which comes
    /// after a change of the window has been announced, so whatever is placed by a button then asks for this first.
    /// </summary>
    public void FitToScreen()
    {
        Owner.TryGet<KeepSizeOnScreen>()?.Fit();
        foreach (var anchor in Owner.GetAllBelow<ScreenAnchor>())
            anchor.Place();
    }

    public float GetFadeTime() => 0.5f + Stagger * _signalIcons.Count;

    protected override void OnCreate()
    {
        _containerSignals = Owner.Child("Anchor (UpperRight)");
        var corner = Owner.Child("Anchor (UpperLeft)");
        _buttonMenu = corner.OnPress("ButtonMenu", CanAct, HandleMenuPressed);
        _buttonHelp = corner.OnPress("ButtonHelp", CanAct, HandleHelpPressed);
        _buttonReplay = corner.OnPress("ButtonReplay", CanAct, HandleReplayPressed);
    }

    protected override void OnShowStart(object? data)
    {
        _level = (LevelVO)data!;
        StartRoutine(RoutineShow());
    }

    protected override void OnHideStart()
    {
        if (_controller.targetLocation == ViewNames.GameReload)
        {
            OnHideComplete();
            return;
        }
        foreach (var (i, button) in new[] { _buttonMenu, _buttonHelp, _buttonReplay }.Index())
        {
            button.Enabled = false;
            button.FadeTo(0, FadeTime, Ease.InQuad).After(Stagger * i);
        }
        for (var i = 0; i < _signalIcons.Count; i++)
            _signalIcons[^(i + 1)].Hide(Stagger * i, destroy: false);
        CallLater(OnHideComplete, GetFadeTime());
    }

    protected override void OnUpdate()
    {
        if (IsOpen && _display is not null)
        {
            foreach (var button in (ReadOnlySpan<ComponentButton>)[_buttonMenu, _buttonHelp, _buttonReplay])
                button.Enabled = !_display.IsLocked || button == pointedAt;
        }
    }

    protected override void OnDestroy()
    {
        _engine?.EventSignalCreated -= HandleEventSignalCreated;
        _engine?.EventSignalRemoved -= HandleEventSignalRemoved;
        _engine = null;
    }

    private static void HandleReplayPressed() => Scene.Find<ViewGame>()?.ResetLevel();

    /// <summary>The buttons are disabled only a frame after the board is locked.</summary>
    private bool CanAct() => !IsHitBlocked && _display is { IsLocked: false };

    private void HandleMenuPressed() => RequestOverlayOpen(OverlayResultsWeb.OVERLAY, _level);

    private void HandleHelpPressed() => RequestOverlayOpen(OverlayHelp.OVERLAY, _level);

    private IEnumerator<Wait> RoutineShow()
    {
        for (var frame = 0; frame < LoadingFrames; frame++)
            yield return Wait.Frame;

        (_display, _engine) = (Scene.Find<GameDisplay>(), Scene.Find<GameEngine>());
        if (_engine is not null)
        {
            _engine.EventSignalCreated += HandleEventSignalCreated;
            _engine.EventSignalRemoved += HandleEventSignalRemoved;
            // The level's placed signals may have been made already.
            foreach (var signal in _engine.signals)
                HandleEventSignalCreated(_engine, signal);
        }
        OnShowComplete();
    }

    private void HandleEventSignalCreated(GameEngine sender, Signal? signal)
    {
        if (signal?.type == SignalType.Cell)
            return;
        var place = FirstIcon - Vector3.UnitX * IconPitch * _signalIcons.Count;
        var icon = InterfaceKit.InstantiateComponent(ControlsTemplates.SignalIcon, _containerSignals, place).Get<ComponentSignalIcon>();
        icon.Show();
        _signalIcons.Add(icon);
    }

    private void HandleEventSignalRemoved(GameEngine sender, Signal? signal)
    {
        if (signal?.type == SignalType.Cell || _signalIcons is not [.., var newest])
            return;
        _signalIcons.Remove(newest);
        newest.Hide(0, destroy: true);
    }
}
