/*
 * Builds the board for the level that OnShowStart has stored, in a routine that yields between its
 * steps. LoadLevel sets up cameras, colours and sound, then the controller with its engine and
 * display, then a tutorial if the level names one, and calls OnShowComplete last. While a
 * TutorialWithOverlay is up, the controls lie on the front layer, until HandleEventOverlayClosed
 * puts them back.
 */
namespace Ondrel.Screens;

// Loading is spread over several frames, so that no one of them is long.
public sealed partial class ViewGame
{
    private TutorialWithOverlay? _tutorialOverlay;
    private Routine? _loading;

    /// <summary>
    /// False before the routine has been started, as null does not match the pattern.
    /// </summary>
    public bool IsLoaded => _loading is { IsRunning: false };

    private IEnumerator<Wait> LoadLevel()
    {
        var isReload = _controller.lastLocation == ViewGameReload.LOCATION;
        Resources.Instantiate(BoardTemplates.Cameras);
        _world = DataController.GetWorldForID(_level.worldID);
        if (isReload || _controller.lastLocation == ViewNames.Startup)
            _background.SetColors(force: false, _world.colorDark1, _world.colorDark2, DefaultTime);
        if (!IsIntroduction)
            RequestOverlayOpen(ViewNames.GameGUI, _level, false);
        // A restart keeps the sounds it has: ShrinkAway unloads them, and a restart does not pass
        // through it.
        if (!IsIntroduction && !isReload)
        {
            GameAudio.instance.LoadAssets(_level.worldID, intro: false);
            yield return Wait.Frame;
        }

        var path = ResourceDefs.kLevels + _level.levelResource;
        var decoded = LevelSerialiser.Decode(
            Resources.LoadText(path), DataController.resourceLookup, GameCameras.Tagged(GameCameras.TagGame), file: path + ".xml");
        yield return Wait.Frame;

        var controller = Resources.Instantiate(BoardTemplates.Controller);
        (_engine, _display) = (controller.Get<GameEngine>(), controller.Get<GameDisplay>());
        _engine.sessionId = decoded.sessionId;
        // Subscribed before Load, so that no completion is missed; OnHideStart takes it off again.
        _engine.EventLevelComplete += HandleEventLevelComplete;
        yield return Wait.Frame;

        // Another kind of tutorial, or none, leaves the field null and the controls on their usual
        // layer.
        if (CreateTutorial() is TutorialWithOverlay tutorial)
        {
            _tutorialOverlay = tutorial;
            tutorial.tweenShow = _controller.lastLocation is ViewGameReload.LOCATION or ViewNames.ShapeMobile or ViewNames.ShapeWeb;
            tutorial.EventOverlayClosed += HandleEventOverlayClosed;
        }
        _engine.Load(_level);
        yield return Wait.Frame;
        yield return Wait.Frame;

        if (IsIntroduction)
        {
            _spriteIntroMask.Owner.IsActive = false;
            StartRoutine(RoutineIntro1(_display));
        }
        if (_tutorialOverlay is not null)
            SetControlsLayer(GameDefs.kLayerGameGUIFront);
        if (!IsIntroduction)
            MenuAudio.instance.FadeGameIn(_level.worldID, 0);
        MenuAudio.instance.UnloadMenuLoops();
        OnShowComplete();
    }

    /// <summary>
    /// Gives null both when the level names no tutorial and when making one fails, so that a broken
    /// tutorial does not stop the level from loading.
    /// </summary>
    private AbstractTutorialDisplay? CreateTutorial()
    {
        if (string.IsNullOrEmpty(_level.tutorialResource))
            return null;
        try
        {
            return Resources.Instantiate(ResourceDefs.kTutorials + _level.tutorialResource).Get<AbstractTutorialDisplay>();
        }
        catch (Exception failure)
        {
            Log.Warning($"Playing level {_level.name} without its tutorial: {failure.Message}");
            return null;
        }
    }

    private void HandleEventOverlayClosed()
    {
        ReleaseTutorial();
        SetControlsLayer(GameDefs.kLayerView);
    }

    /// <summary>
    /// Runs on closing and again on leaving; taking off a handler that is already gone does
    /// nothing.
    /// </summary>
    private void ReleaseTutorial() => _tutorialOverlay?.EventOverlayClosed -= HandleEventOverlayClosed;

    private void SetControlsLayer(int layer)
    {
        if (FindOverlay<OverlayGameGUI>() is { } controls)
            UtilsGeneric.SetLayer(controls.Owner, layer);
    }
}
