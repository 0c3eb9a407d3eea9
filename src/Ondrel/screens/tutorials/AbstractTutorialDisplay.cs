namespace Ondrel.Screens;

/// <summary>The base of every tutorial: it finds the level's engine and display, and begins once the engine is set up.</summary>
public abstract class AbstractTutorialDisplay : Component
{
    protected const float FadeTime = 0.3f;

    private bool _isListening;

    protected GameEngine _engine { get; private set; } = null!;
    protected GameDisplay _display { get; private set; } = null!;

    protected static Tween FadeIn(ITinted part, float time = FadeTime) => part.FadeTo(1, time, Ease.OutQuad);

    protected static Tween FadeOut(ITinted part, float time = FadeTime) => part.FadeTo(0, time, Ease.InQuad);

    /// <summary>Switches a sprite on and fades it in from nothing.</summary>
    protected static void Reveal(Sprite sprite)
    {
        sprite.Owner.IsActive = true;
        sprite.Appear(1, FadeTime);
    }

    protected abstract void OnCreate();

    protected override void OnStart()
    {
        (_engine, _display) = (Scene.Find<GameEngine>()!, Scene.Find<GameDisplay>()!);
        _engine.EventSetup += HandleEngineSetup;
        if (_engine.IsSetup)
            HandleEngineSetup(_engine, null);
    }

    protected override void OnDestroy()
    {
        _engine?.EventSetup -= HandleEngineSetup;
        StopListening();
    }

    /// <summary>Has the four handlers below called from now on. A release that makes a signal reports the signal before the drag's end.</summary>
    protected void ListenToBoard()
    {
        _isListening = true;
        _engine.EventSignalCreated += HandleSignalCreated;
        _engine.EventSignalRemoved += HandleSignalRemoved;
        _display.input.EventSignalDragStart += HandleDragStart;
        _display.input.EventSignalDragStop += HandleDragStop;
    }

    protected void StopListening()
    {
        if (!_isListening)
            return;
        _isListening = false;
        _engine.EventSignalCreated -= HandleSignalCreated;
        _engine.EventSignalRemoved -= HandleSignalRemoved;
        _display.input.EventSignalDragStart -= HandleDragStart;
        _display.input.EventSignalDragStop -= HandleDragStop;
    }

    protected virtual void HandleSignalCreated(GameEngine sender, Signal? signal) { }

    protected virtual void HandleSignalRemoved(GameEngine sender, Signal? signal) { }

    protected virtual void HandleDragStart(GameDisplay sender) { }

    protected virtual void HandleDragStop(GameDisplay sender) { }

    /// <summary>Moves a part from the back interface camera to the same spot under the main camera, or under the front interface camera.</summary>
    protected void MoveToGUI(Component part, bool toView)
    {
        var (camera, layer) = toView && Camera.TryMain is { } main
            ? (main, GameDefs.kLayerView)
            : (_display.cameraGameGUIFront, GameDefs.kLayerGameGUIFront);
        part.Owner.Position = UtilsGeneric.SnapToPixel(camera.ScreenToWorld(_display.cameraGameGUI.WorldToScreen(part.Owner.Position)));
        UtilsGeneric.SetLayer(part.Owner, layer);
    }

    private void HandleEngineSetup(GameEngine sender, Signal? signal) => OnCreate();
}
