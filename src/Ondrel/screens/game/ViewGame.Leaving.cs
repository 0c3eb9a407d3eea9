/*
 * Takes the player out of a level in one of two ways. OnHideStart stops what still runs and starts
 * RoutineHide, which either shrinks the screen into the level's button in ShrinkAway or, for a
 * restart or the introduction, just empties the scene. Both ways load the empty scene before they
 * call OnHideComplete. The shrinking view must outlive that call to lift its cover, so
 * _overrideDestroy holds DestroyView back until the routine ends.
 */
namespace Ondrel.Screens;

// The way out, on which the screen shrinks into its level's button.
public sealed partial class ViewGame
{
    private const float ResultsSlideTime = 0.3f;
    private const float CoverTime = 0.7f, ShrinkDelay = 0.3f, ShrinkTime = 0.6f;
    private const float MusicFadeTime = 0.75f;
    private const float ButtonSize = 90;

    /// <summary>The border starts just outside the screen.</summary>
    private const float BorderOverhang = 1.05f;

    private bool _overrideDestroy;

    private bool IsReloading => _controller.targetLocation == ViewGameReload.LOCATION;

    public override void DestroyView()
    {
        if (!_overrideDestroy)
            base.DestroyView();
    }

    protected override void OnHideStart()
    {
        var isReload = IsReloading;
        // A level left before its engine exists counts as quit too, with a play time of 0. A
        // restart does not, since ResetLevel reports it.
        if (!isReload && _engine is not { IsComplete: true })
            AnalyticsController.TrackLevelEvent(_level, "Quit", PlayTime);
        // A level that is left while it loads must not go on loading into the next screen.
        _loading?.Stop();
        _display?.IsLocked = true;
        _engine?.EventLevelComplete -= HandleEventLevelComplete;
        ReleaseTutorial();
        // On a restart the controls stay until RoutineHide has emptied the scene.
        if (!isReload)
            RequestOverlayClose(ViewNames.GameGUI);
        StartRoutine(RoutineHide(isReload));
    }

    protected override void OnHideComplete()
    {
        if (!IsIntroduction && !IsReloading)
            MenuAudio.instance.FadeGameOut(MusicFadeTime);
        base.OnHideComplete();
    }

    private static IEnumerator<Wait> EmptyScene()
    {
        // This view lives through the load because OnShowStart has set SurvivesSceneLoads.
        Scene.Load(StartScene.Empty);
        while (Scene.IsLoading)
            yield return Wait.Frame;
    }

    private IEnumerator<Wait> RoutineHide(bool isReload)
    {
        if (_controller.IsOverlayShowing(ViewNames.ResultsWeb))
            yield return Wait.Seconds(ResultsSlideTime);
        if (!isReload && !IsIntroduction)
        {
            yield return Wait.Inline(ShrinkAway());
            yield break;
        }
        yield return Wait.Inline(EmptyScene());
        MenuAudio.instance.FadeOutLevelComplete();
        RequestOverlayClose(ViewNames.GameGUI);
        OnHideComplete();
    }

    private IEnumerator<Wait> ShrinkAway()
    {
        _overrideDestroy = true;
        _background.SetColors(force: false, GameDefs.instance.levelSelect1, GameDefs.instance.levelSelect2, ColorChangeTime);
        var (screen, border) = (ApplicationController.mainCameraDimensions, _spriteBorder);
        _spriteOverlay.CoverScreen(CoverTime, Ease.OutQuad);

        (border.Color, border.Dimensions, border.Owner.IsActive) = (_world.buttonColor, new Vector2(screen.X * BorderOverhang), true);
        // The border is a square based on the screen's width alone: on a screen 1000 wide it
        // shrinks from 1050 to 90.
        Tween.Value(this, () => border.Dimensions, size => border.Dimensions = size, new Vector2(ButtonSize), ShrinkTime, Ease.OutQuad)
            .After(ShrinkDelay);
        Tween.MoveLocal(border.Owner, border.Owner.LocalPosition with { Y = _level.y }, ShrinkTime, Ease.OutQuad).After(ShrinkDelay);
        MenuAudio.instance.FadeOutLevelComplete();
        // Waits 0.3 + 0.6 = 0.9 for both tweens. The cover needs only 0.7, so it is closed before
        // the scene is emptied.
        yield return Wait.Seconds(ShrinkDelay + ShrinkTime);

        yield return Wait.Inline(EmptyScene());
        GameAudio.instance.UnloadAssets(intro: false);
        yield return Wait.Frame;

        // The map is built under the cover, which stays until it is ready.
        OnHideComplete();
        yield return Wait.Frame;
        yield return Wait.Frame;
        Tween.Alpha(_spriteOverlay, 0, CoverTime, Ease.InQuad);
        yield return Wait.Frame;
        border.Owner.IsActive = false;
        yield return Wait.Seconds(CoverTime);
        // Must be cleared first, or the call below would do nothing and leave the view behind.
        _overrideDestroy = false;
        DestroyView();
    }
}
