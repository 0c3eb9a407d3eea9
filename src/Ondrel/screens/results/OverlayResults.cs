/*
 * Serves two uses, told apart in OnShowStart by the data: a ResultsVO means a finished play, a
 * LevelVO the level's menu. SetLocked passes the level and the result on to the row of tiles,
 * which calls back into SetStars for each star it awards. If the tutorial is due, the first
 * SetLocked holds new stars back, OnShowComplete opens the tutorial, and its closing runs
 * SetLocked again to release them.
 */
namespace Ondrel.Screens;

/// <summary>A level's stars and objectives: awarded after a play that completed it, or just listed as the level's menu.</summary>
public abstract class OverlayResults(string name) : AbstractOndrelOverlay(name)
{
    /// <summary>The level that introduces objectives, with a tutorial over this overlay.</summary>
    private const int TutorialLevel = 12;

    private ComponentButton _buttonNext = null!;
    private ComponentButton _buttonClose = null!;
    private AudioSwitches _switches = null!;
    private ComponentResultsGameContent _containerGameContent = null!;
    private bool _locked;
    private ResultsVO? _result;
    private LevelVO _level = null!;

    public bool IsWeb { get; init; }

    /// <summary>The tutorial is showing, and every button and key is ignored.</summary>
    public bool IsLocked => _locked;

    /// <summary>
    /// The data this overlay was shown with, handed on in the same form.
    /// </summary>
    private object ResultOrLevel => (object?)_result ?? _level;

    /// <summary>
    /// Does nothing while no star overlay is showing.
    /// </summary>
    public void SetStars(int newAmount, float delay) =>
        _controller.showingOverlays.OfType<OverlayStars>().LastOrDefault()?.SetStars(newAmount, animate: true, delay);

    protected override void OnCreate()
    {
        _containerGameContent = Owner.Get<ComponentResultsGameContent>("ContainerGameContent");
        _switches = new AudioSwitches(Owner, CanAct);
        _buttonNext = Owner.OnPress("ButtonNext", CanAct, HandleNext);
        _buttonClose = Owner.OnPress("ButtonClose", CanAct, HandleClose);
        Owner.OnPress("ButtonReplay", CanAct, HandleReplay);
        Owner.OnPress("ButtonHelp", CanAct, HandleHelp);
        base.OnCreate();
    }

    protected override void OnShowStart(object? data)
    {
        _result = data as ResultsVO;
        // Data that is not a ResultsVO has to be a LevelVO; any other type makes the cast throw.
        _level = _result?.level ?? (LevelVO)data!;
        var isLevelInfo = _result is null;
        AnalyticsController.TrackPage((isLevelInfo ? "LevelInfo " : "Results ") + _level.name);
        Owner.Get<Label>("TextTitle").Text = isLevelInfo ? "NETWORK " + _level.name : "NETWORK COMPLETE";
        Owner.Child("BorderCornered").IsActive = _buttonClose.Owner.IsActive = soundEnabled = isLevelInfo;
        Owner.Child("Border").IsActive = !isLevelInfo;
        if (isLevelInfo)
            _buttonNext.Owner.Get<Sprite>().SpriteName = IsWeb ? "IconMenuBigWeb" : "IconMenuBig";
        else
            RequestOverlayOpen(OverlayStars.OVERLAY, _result);

        // Comes after the star overlay is requested, since an unlocked Setup calls SetStars, which
        // looks for that overlay.
        SetLocked(_level.id == TutorialLevel && !TutorialResults.HasSeen);
        _switches.Refresh();
        base.OnShowStart(data);
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        if (!_locked)
            return;
        var tutorial = Resources.Instantiate(ResourceDefs.kTutorials + "PrefabTutorialResult").Get<TutorialResults>();
        tutorial.EventOverlayClosed += HandleTutorialClosed;
        // The lock rests on _locked, not on this flag, so the buttons stay off until the tutorial
        // closes.
        TutorialResults.HasSeen = true;
    }

    protected override void OnTapOutside()
    {
        if (CanAct())
            HandleClose();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // After a play closeEnabled is off, and Escape does the work of the next button.
        if (Input.KeyReleased(Key.Escape) && _result is not null && CanAct())
            HandleNext();
    }

    protected override bool CanAct() => IsOpen && !_locked;

    private void SetLocked(bool locked)
    {
        _locked = locked;
        closeEnabled = _result is null && !locked;
        _containerGameContent.Setup(_level, _result, IsWeb, this, locked);
    }

    private void HandleTutorialClosed() => SetLocked(false);

    private void HandleNext()
    {
        // Requested before closing, as an overlay that is already hiding has its own requests
        // dropped.
        RequestLocation(ViewNames.LevelSelect, ResultOrLevel);
        close();
    }

    private void HandleReplay()
    {
        RequestOverlayClose(OverlayStars.OVERLAY);
        // A replay counts as a restart, with the time played so far, if the level was still under
        // way. After a finished play, or with no engine in the scene, none is tracked.
        if (Scene.Find<GameEngine>() is { IsComplete: false } engine)
            AnalyticsController.TrackLevelEvent(_level, "Restart", engine.gameTime);
        RequestLocation(ViewNames.GameReload, _level);
        close();
    }

    private void HandleHelp()
    {
        RequestOverlayClose(OverlayStars.OVERLAY);
        _controller.RequestOverlayOpen(OverlayHelp.OVERLAY, ResultOrLevel, closeOverlay: this);
    }

    private void HandleClose()
    {
        _controller.currentLocation?.TrackLocation();
        close();
    }
}
