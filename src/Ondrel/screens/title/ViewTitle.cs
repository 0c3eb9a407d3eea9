/*
 * Runs the title's buttons and overlays, and the hand-over of its centre to and from the level
 * map. OnCreate finds the parts. OnShowStart then completes at once or, coming from the map,
 * starts RoutineShow, which hangs the centre on the map's strip until OnShowComplete takes it
 * back. Leaving for the map starts RoutineHide, which gives the centre to the strip and keeps this
 * view alive until the scrolling is over.
 */
namespace Ondrel.Screens;

/// <summary>The title screen. Its centre scrolls away with the level map, and scrolls back in with it.</summary>
public sealed partial class ViewTitle() : AbstractLocationView(LOCATION)
{
    public const string LOCATION = ViewNames.Title;

    private const int FirstWorld = 1;
    private const float FadeTime = 0.3f;
    /// <summary>
    /// Slightly longer than FadeTime, so the fades started in OnHideStart are over before the map
    /// takes the screen.
    /// </summary>
    private const float HandOverDelay = 0.35f;
    private const float ScrollAwayTime = 1.5f;
    private const float LogoLayerDelay = 2;

    private ComponentButton _buttonPuzzles = null!;
    private ComponentButton _buttonOptions = null!;
    private ComponentButton _buttonAchievements = null!;
    private ComponentButton _buttonAppStore = null!;
    private ComponentButton _buttonGooglePlay = null!;
    private Sprite _spriteHX = null!;
    private SceneObject _containerCentre = null!;
    /// <summary>
    /// The logo under the centre, or the closing introduction once OnCreate has put that in its
    /// place.
    /// </summary>
    private SceneObject _containerLogo = null!;
    private SceneObject _backgroundIcons = null!;
    private DebugGesture _gesture = null!;
    private bool _loadingLevelSelect;
    /// <summary>
    /// Not reset when the view hides, which is why CanAct asks for IsOpen as well.
    /// </summary>
    private bool _showComplete;
    /// <summary>
    /// Holds back the Escape key from the start of a show to its end, and again once the map has
    /// been requested. Button presses are governed by CanAct instead.
    /// </summary>
    private bool _locked;
    private bool _hasStoreLinks;

    public Color backgroundColor1 { get; init; }
    public Color backgroundColor2 { get; init; }

    private bool IsFromMap => _controller.lastLocation == ViewNames.LevelSelect;

    /// <summary>Those that neither scroll with the centre nor have a twin on the map.</summary>
    private ComponentButton[] FadingButtons => [_buttonAchievements, _buttonAppStore, _buttonGooglePlay];

    /// <summary>
    /// Searched by name at each read, and null while no map is in the scene.
    /// </summary>
    private static SceneObject? MapStrip => Scene.FindNamed("ContainerLevelSets");

    public override void DestroyView()
    {
        // During the hand-over a call has no effect, because destroying the view would cut
        // RoutineHide short. The routine clears the flag and calls again when it is done.
        if (!_loadingLevelSelect)
            base.DestroyView();
    }

    protected override void OnCreate()
    {
        _containerCentre = Owner.Child("ContainerCentre");
        _containerLogo = _containerCentre.Child("SpriteLogo");
        _backgroundIcons = Owner.Child(TitleTemplates.BackgroundIcons);
        _spriteHX = Owner.Get<Sprite>("Anchor (UpperRight)/SpriteHX");
        _gesture = new DebugGesture(Owner.Get<BoxCollider>("Anchor (UpperLeft)/ButtonSettings"));
        FindBanner();

        _buttonPuzzles = _containerCentre.OnPress("ButtonPuzzles", CanAct, HandlePuzzles);
        _buttonPuzzles.Enabled = false;
        (_buttonPuzzles.Owner.Get<Sprite>("Sprite").SpriteName, _buttonPuzzles.Owner.Get<Label>("Text").Text) =
            PlayerController.HasSeenShape(FirstWorld) ? ("BtnContinue", "CONTINUE") : ("BtnStart", "START");
        _containerCentre.OnPress("ButtonAbout", CanAct, HandleAbout);
        _buttonOptions = Owner.OnPress("Anchor (UpperLeft)/ButtonOptions", CanAct, HandleOptions);
        _buttonAchievements = Owner.OnPress("Anchor (UpperLeft)/ButtonAchievements", CanAct, HandleAchievements);
        _buttonAppStore = Owner.OnPress("Anchor (LowerCenter)/ButtonAppStore", CanAct, HandleAppStore);
        _buttonGooglePlay = Owner.OnPress("Anchor (LowerCenter)/ButtonGooglePlay", CanAct, HandleGooglePlay);
        _hasStoreLinks = ButtonExtensions.ShowLinked((_buttonAppStore, ApplicationDefs.URL_APP_STORE), (_buttonGooglePlay, ApplicationDefs.URL_GOOGLE_PLAY)) > 0;

        // After a level that ended in the introduction, its wordmark stays on screen and becomes
        // the title's logo. Keeping its world place prevents a jump, and its layer changes only
        // after LogoLayerDelay.
        if (_controller.lastLocation == ViewNames.Level && Scene.FindTagged("Intro2") is { } introduction)
        {
            _containerLogo.IsActive = false;
            _containerLogo = introduction;
            introduction.SetParent(_containerCentre, keepWorldPlace: true);
            CallLater(MoveLogoLayer, LogoLayerDelay);
        }
    }

    protected override void OnShowStart(object? data)
    {
        _locked = true;
        TrackLocation();
        Scene.Find<BackgroundRenderer>()?.SetColors(_controller.lastLocation == ViewNames.Startup, backgroundColor1, backgroundColor2);
        Owner.Child("Anchor (LowerCenter)").IsActive =
            _hasStoreLinks && ApplicationDefs.CONFIG_APPS_ENABLED && ApplicationController.platform == Platform.Web;
        _containerBanner.Owner.IsActive = false;

        if (IsFromMap)
        {
            // The map can pass the seconds to wait before the fades; other data, or none, counts
            // as 0. With 0.5 the show completes after 0.5 + 0.3 = 0.8 seconds.
            StartRoutine(RoutineShow(data as float? ?? 0));
            return;
        }
        MenuAudio.instance.FadeTitleIn(-1, isStart: false, delay: 0);
        OnShowComplete();
        // Must follow OnShowComplete, which enables the start button: the fade disables the
        // additive buttons again until they are fully visible.
        if (_controller.lastLocation == ViewNames.Level)
            FadeInSurroundings();
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        if (IsFromMap)
        {
            // While the centre hangs on the strip, its grandparent is the strip's parent. It is
            // read before the centre moves, and destroyed only afterwards, or the centre would go
            // with it.
            var map = _containerCentre.Parent?.Parent;
            _containerCentre.SetParent(Owner);
            _containerCentre.LocalPosition = Vector3.Zero;
            _backgroundIcons.IsActive = true;
            map?.Destroy();
        }

        (_showComplete, _locked, _buttonPuzzles.Enabled) = (true, false, true);
        IntroAudio.instance.UnloadAssets();
        MenuAudio.instance.UnloadMenuLoops();
        RequestBanner();
    }

    protected override void OnHideStart()
    {
        // Only the map shares the centre and the music with the title; for other targets the music
        // fades out and the hide completes at once.
        if (_controller.targetLocation != ViewNames.LevelSelect)
        {
            MenuAudio.instance.FadeTitleOut(-1);
            OnHideComplete();
            return;
        }

        // Set before the routine starts, so that DestroyView is already held off when
        // OnHideComplete runs.
        _loadingLevelSelect = true;
        foreach (var particles in _containerLogo.GetAllBelow<ParticleSystem>())
            particles.Stop();
        foreach (var button in FadingButtons)
        {
            button.Enabled = false;
            button.FadeTo(0, FadeTime, Ease.InQuad);
        }
        foreach (var picture in (FlatRenderer[])[_spriteHX, _containerBanner, _textBanner])
            picture.FadeTo(0, FadeTime, Ease.InQuad);
        StartRoutine(RoutineHide());
    }

    protected override void OnUpdate()
    {
        // Escape quits the game if no overlay is showing, and otherwise closes the overlays.
        if (Input.KeyReleased(Key.Escape) && IsOpen && !_locked)
        {
            if (_controller.showingOverlaysCount == 0)
                FrameLoop.Quit();
            else
                _controller.RequestOverlayCloseAll();
        }
        // The gesture is tested last, so it advances only while the title itself can take input;
        // presses made on an overlay are not seen by it.
        if (CanAct() && _controller.showingOverlaysCount == 0 && _gesture.Update())
            RequestOverlayOpen(OverlaySettings.OVERLAY);
    }

    protected override void OnDestroy() => ApplicationController.EventConfigLoaded -= HandleEventConfigLoaded;

    private static void HandleAchievements() => AchievementController.ShowAchievementsUI();

    private static void HandleAppStore() => OpenStore("App Store", ApplicationDefs.URL_APP_STORE);

    private static void HandleGooglePlay() => OpenStore("Google Play", ApplicationDefs.URL_GOOGLE_PLAY);

    private static void OpenStore(string store, string address)
    {
        AnalyticsController.TrackButtonEvent(store);
        ApplicationController.OpenURL(address, popup: true);
    }

    /// <summary>An overlay that is waiting its turn belongs on this screen, and on top of no other overlay.</summary>
    private bool CanAct() => IsOpen && _showComplete && _controller.targetOverlay is null;

    private void HandlePuzzles()
    {
        // Keeps Escape from quitting between the request and the change of location.
        _locked = true;
        _controller.RequestLocation(ViewNames.LevelSelect);
    }

    private void HandleOptions() => RequestOverlayOpen(OverlayOptions.OVERLAY);

    private void HandleAbout() => RequestOverlayOpen(OverlayAbout.OVERLAY);

    private void MoveLogoLayer() => UtilsGeneric.SetLayer(_containerLogo, GameDefs.kLayerView);

    /// <summary>Lets all but the logo dawn, so that nothing pops up around the end of the introduction. Nothing takes a press until it has.</summary>
    private void FadeInSurroundings()
    {
        const float time = 0.8f;
        var buttons = Owner.GetAllBelow<ComponentButton>().Where(button => button.IsAdditiveButton).ToList();
        foreach (var button in buttons)
        {
            (button.buttonAlpha, button.Enabled) = (0, false);
            button.FadeTo(1, time, Ease.OutQuad);
        }
        // If the view has begun to hide within the 0.8 seconds, the buttons stay disabled.
        CallLater(() => buttons.ForEach(button => button.Enabled = !IsHiding), time);
        // Each fades from nothing to the alpha it has now, so the mark ends at its own 0.7 rather
        // than at 1.
        foreach (var sprite in _backgroundIcons.GetAllBelow<Sprite>().Append(_spriteHX))
            sprite.Appear(sprite.Alpha, time);
    }

    private IEnumerator<Wait> RoutineShow(float showTime)
    {
        // The map has the same icons, and brings them to the same place.
        _backgroundIcons.IsActive = false;
        if (MapStrip is { } strip)
        {
            _containerCentre.SetParent(strip);
            // The map stands one screen to the right of the title, so the centre goes one screen
            // width to the left on its strip: x = -1024 on a screen 1024 wide. Scrolling the strip
            // then brings it in.
            _containerCentre.LocalPosition = new Vector3(-ApplicationController.mainCameraDimensions.X, 0, 0);
        }
        _spriteHX.Appear(_spriteHX.Alpha, FadeTime).After(showTime);
        foreach (var button in FadingButtons)
        {
            button.buttonAlpha = 0;
            button.FadeTo(1, FadeTime, Ease.OutQuad).After(showTime);
        }
        yield return Wait.Seconds(showTime + FadeTime);
        OnShowComplete();
    }

    private IEnumerator<Wait> RoutineHide()
    {
        yield return Wait.Seconds(HandOverDelay);
        OnHideComplete();
        _backgroundIcons.IsActive = false;
        yield return Wait.Frame;

        // The debug panel opens the map at once, and it may have been left again by now.
        if (_controller.currentLocation is ViewLevelSelect)
            MenuAudio.instance.FadeTitlesToLevels();
        // The strip is looked up only after OnHideComplete and a further frame. Without one the
        // centre stays under this view, and either way it keeps its place on the screen.
        _containerCentre.SetParent(MapStrip ?? Owner, keepWorldPlace: true);
        // Not one of FadingButtons, since it has a twin on the map; it is switched off in one
        // step.
        _buttonOptions.Owner.IsActive = false;
        yield return Wait.Seconds(ScrollAwayTime);

        // Cleared first, or DestroyView below would return without doing anything. The centre
        // needs a call of its own because it may hang on the strip, outside this view.
        _loadingLevelSelect = false;
        _containerCentre.Destroy();
        DestroyView();
    }
}
