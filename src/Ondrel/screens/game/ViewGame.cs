/*
 * Holds the state of one play and ties it to the controller, the keys and the overlays.
 * OnShowStart stores the level and starts LoadLevel, which fills in _world, _engine and _display
 * over later steps, so code that may run earlier must allow for null. OnUpdate reads the keys and
 * has the controls hidden once the level is complete. The two controller handlers switch the board
 * off and on as overlays cover and uncover it. World 0 is the introduction, which ignores Escape.
 */
namespace Ondrel.Screens;

/// <summary>The screen on which one level is played.</summary>
public sealed partial class ViewGame() : AbstractLocationView(LOCATION)
{
    public const string LOCATION = ViewNames.Level;

    private const float HideGUIDelay = 0.3f;

    /// <summary>Asks a fade or a colour change to take its usual time.</summary>
    private const float DefaultTime = -1;

    private LevelVO _level = null!;
    private WorldVO _world = null!;
    private GameEngine? _engine;
    private GameDisplay? _display;
    private BackgroundRenderer _background = null!;
    private SlicedSprite _spriteIntroMask = null!, _spriteOverlay = null!, _spriteBorder = null!;
    private ComponentButton _spriteSkip = null!;
    private bool _overlayHidden;

    private bool IsIntroduction => _level.worldID == 0;

    private float PlayTime => _engine?.gameTime ?? 0;

    /// <summary>
    /// The level travels as the data of the request: ViewGameReload hands it back, and without it
    /// would go to the title screen.
    /// </summary>
    public void ResetLevel()
    {
        AnalyticsController.TrackLevelEvent(_level, "Restart", PlayTime);
        RequestLocation(ViewGameReload.LOCATION, _level);
    }

    public override void TrackLocation() => AnalyticsController.TrackPage("Level " + _level.name);

    public void HideGUI()
    {
        MenuAudio.instance.FadeGameOut(DefaultTime);
        RequestOverlayClose(ViewNames.GameGUI);
    }

    protected override void OnCreate()
    {
        _spriteSkip = Owner.Get<ComponentButton>("Anchor (LowerRight)/Sprite");
        _spriteIntroMask = Owner.Get<SlicedSprite>("SpriteIntroMask");
        _spriteOverlay = Owner.Get<SlicedSprite>("SpriteOverlay");
        _spriteBorder = Owner.Get<SlicedSprite>("SpriteBorder");
    }

    /// <summary>
    /// The level is stored first, since the mask, the tracking and LoadLevel read it, and the
    /// background is found before LoadLevel may recolour it. The data must be a LevelVO; the cast
    /// throws on another type.
    /// </summary>
    protected override void OnShowStart(object? data)
    {
        (_level, _overlayHidden) = ((LevelVO)data!, false);
        _spriteIntroMask.Owner.IsActive = IsIntroduction;
        _background = Scene.Find<BackgroundRenderer>()!;
        TrackLocation();
        Owner.SurvivesSceneLoads = true;
        _controller.EventShowStart += HandleEventShowStart;
        _controller.EventHideComplete += HandleEventHideComplete;
        TutorialResults.HasSeen = false;
        AnalyticsController.TrackLevelEvent(_level, "Start", AnalyticsController.NoValue);
        _loading = StartRoutine(LoadLevel());
        PlayerController.PlayLevel(_level);
    }

    protected override void OnUpdate()
    {
        if (_engine is null || !IsShowing || IsHiding)
            return;
        var escape = !IsIntroduction && Input.KeyReleased(Key.Escape);
        // During the complete sequence Escape does not leave the level but only sets
        // _exitCompleteSequence below.
        if (escape && !_inCompleteSequence)
            HandleEscape(_engine.IsComplete);
        // The flag lets this happen once per showing; without it a new call would be queued every
        // frame.
        if (_engine.IsComplete && !IsIntroduction && !_overlayHidden)
        {
            _overlayHidden = true;
            CallLater(HideGUI, HideGUIDelay);
        }
        if (Input.KeyReleased(Key.R) && _engine is { IsComplete: false, IsSetup: true } && _display is { IsLocked: false })
            ResetLevel();
        // Written afresh each frame of the sequence, so a press counts only for the frame in which
        // it falls.
        if (_inCompleteSequence && !IsIntroduction)
            _exitCompleteSequence = escape || Input.PointerPressed;
    }

    protected override void OnDestroy()
    {
        // OnShowStart needs the controller to subscribe, so without one there is nothing to undo.
        if (_controller is null)
            return;
        _controller.EventShowStart -= HandleEventShowStart;
        _controller.EventHideComplete -= HandleEventHideComplete;
    }

    private void HandleEscape(bool isComplete)
    {
        // Leaving between the winning move and its record would lose the win.
        if (isComplete && !_hasRecorded)
            return;
        // Results come before help, and the level is left only when neither is showing. Over
        // results that are locked, or that belong to a completed level, Escape does nothing.
        if (FindOverlay<OverlayResults>() is { } results)
        {
            if (!isComplete && !results.IsLocked)
                RequestOverlayClose(ViewNames.ResultsWeb);
        }
        else if (FindOverlay<OverlayHelp>() is { } help)
        {
            help.CloseHelp();
        }
        else
        {
            _controller.RequestLocation(ViewNames.LevelSelect, _level, false);
        }
    }

    /// <summary>
    /// With several matches the last in the list wins; with none the result is null.
    /// </summary>
    private T? FindOverlay<T>() => _controller.showingOverlays.OfType<T>().LastOrDefault();

    private void HandleEventShowStart(ViewController sender, string name)
    {
        // The controls are an overlay too, so a count of one does not mean that the board is
        // covered.
        if (sender.IsOverlay(name) && sender.showingOverlaysCount > 1)
            _display?.ToggleActive(false);
    }

    /// <summary>
    /// With controls and help showing, help's going gives 2 - 1 = 1 and the board comes back. With
    /// a third overlay, 3 - 1 = 2 keeps it off.
    /// </summary>
    private void HandleEventHideComplete(ViewController sender, string name)
    {
        // The controls of the play before a restart may still be sliding away; their going must not lift anybody else's lock.
        var isHeld = _inIntroSequence || IsHiding || _tutorialOverlay is { IsOpen: true };
        // The count still includes the overlay that has hidden, and the controls cover nothing.
        if (!isHeld && sender.IsOverlay(name) && sender.showingOverlaysCount - 1 <= 1)
            _display?.ToggleActive(true);
    }
}
