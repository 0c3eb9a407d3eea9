/*
 * Runs the life of the map screen and its buttons. OnCreate finds the controls, OnShowStart starts
 * the arrival, and OnUpdate handles Escape, the music and scrolling. A chosen button is remembered
 * in _targetButton before the new location is requested, and OnHideStart reads it to pick the way
 * out. When leaving for a level or shape, the view outlives its own hiding: _overrideDestroy holds
 * off DestroyView until RoutineHideToLevel has finished its transition.
 */
namespace Ondrel.Screens;

/// <summary>The level map: a strip of world panels that ends in the trophies.</summary>
public sealed partial class ViewLevelSelect() : AbstractLocationView(LOCATION)
{
    public const string LOCATION = ViewNames.LevelSelect;

    private const float ControlFadeTime = 0.3f;

    /// <summary>What Escape closes before it leaves the map, in that order.</summary>
    private static readonly string[] EscapableOverlays = [ViewNames.Options, ViewNames.GameComplete, ViewNames.LevelComplete];

    private ComponentButton _buttonHome = null!;
    private Button _buttonOptions = null!;
    private SceneObject _spriteHome1 = null!;
    private SlicedSprite _spriteOverlay = null!;
    private ComponentScrollbar _scrollbar = null!;
    private SceneObject _containerLevelSets = null!;
    private BackgroundRenderer _background = null!;
    private SceneObject _backgroundIcons = null!;
    /// <summary>
    /// Set by Choose when the player leaves through a button. From then on the panels are no longer
    /// switched or mixed by position.
    /// </summary>
    private ComponentLevelButtonFlat? _targetButton;
    private WorldVO _targetWorld = null!;
    /// <summary>
    /// Set by RoutineShow near the end of the arrival. Escape is ignored until then.
    /// </summary>
    private bool _showComplete;
    /// <summary>
    /// While true, DestroyView does nothing, so that the leaving animation can go on after the next
    /// screen has taken over.
    /// </summary>
    private bool _overrideDestroy;

    public required Template prefabSet { get; init; }
    public required Template prefabBackgroundIcons { get; init; }
    public required Template prefabTrophies { get; init; }
    public float backgroundParallaxAmount { get; init; } = 0.5f;

    private static bool IsWeb => ApplicationController.platform == Platform.Web;

    private static float ScreenWidth => ApplicationController.mainCameraDimensions.X;

    public override void DestroyView()
    {
        if (!_overrideDestroy)
            base.DestroyView();
    }

    public void HandleLevelSelected(LevelVO level, ComponentLevelButtonFlat button) => Choose(button, ViewNames.Level, level);

    public void HandleEventShapeSelected(WorldVO world, ComponentLevelButtonFlat button) =>
        Choose(button, IsWeb ? ViewShapeWeb.LOCATION : ViewShapeMobile.LOCATION, world);

    /// <param name="source">None for Escape, which is never refused.</param>
    public void HandleHome(Button? source)
    {
        // The strip slides out to the right, past its limit and therefore unclamped, and the
        // duration of that move is handed on with the request.
        if (source is null || !IsHitBlocked)
            _controller.RequestLocation(ViewNames.Title, MoveToPosition(-ScreenWidth, forced: false, clamped: false), immediate: true);
    }

    public void HandleOptions(Button source)
    {
        if (!IsHitBlocked)
            RequestOverlayOpen(ViewNames.Options);
    }

    protected override void OnCreate()
    {
        // The scrollbar runs along the very edge, so its anchor keeps no margin.
        var lowerLeft = Owner.Child("Anchor (LowerLeft)");
        lowerLeft.Get<ScreenAnchor>().Offset = new Vector2(ApplicationController.screenSafeArea.X / ApplicationController.scale, 0);

        _containerLevelSets = Owner.Child("ContainerLevelSets");
        _backgroundIcons = prefabBackgroundIcons.Instantiate(Owner);
        _background = Scene.Find<BackgroundRenderer>()!;
        _buttonHome = lowerLeft.Get<ComponentButton>("ButtonHome");
        _spriteHome1 = _buttonHome.Owner.Child("Sprite0");
        _buttonOptions = Owner.Get<Button>("Anchor (UpperLeft)/ButtonOptions");
        _spriteOverlay = Owner.Get<SlicedSprite>("SpriteOverlay");
        _scrollbar = lowerLeft.Get<ComponentScrollbar>("ContainerScrollBar");
        if (IsWeb)
            _scrollbar.Setup(this);

        _buttonHome.Pressed += HandleHome;
        _buttonOptions.Pressed += HandleOptions;
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
    }

    protected override void OnShowStart(object? data)
    {
        AnalyticsController.TrackPage(LOCATION);
        // Kept so that OnHideStart can stop the arrival if the player leaves before it is over.
        _showing = StartRoutine(RoutineShow(data));
    }

    protected override void OnHideStart()
    {
        // The event is static and would keep calling this view, whose strip may soon be destroyed.
        // OnDestroy unsubscribes as well, for a view that goes without hiding; removing a handler
        // twice does no harm.
        ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;
        // Escape can come in the middle of any of these, and they must not go on under the next screen.
        _showing?.Stop();
        _sequence?.Stop();
        _pulsing?.Stop();

        switch (_controller.targetLocation)
        {
            case ViewNames.Title:
                _overrideDestroy = true;
                MenuAudio.instance.FadeLevelsToTitle();
                _buttonOptions.Owner.IsActive = false;
                FadeControls(0, Ease.InQuad, delay: 0);
                break;
            // The condition covers all three locations. Without a chosen button there is nothing
            // to zoom into, and the plain exit below is taken.
            case ViewShapeWeb.LOCATION or ViewShapeMobile.LOCATION or ViewNames.Level when _targetButton is not null:
                _overrideDestroy = true;
                StartRoutine(RoutineHideToLevel(_targetButton));
                break;
            default:
                // Nothing is animated on this way out, so hiding is complete at once.
                MenuAudio.instance.FadeLevelsOut(-1);
                OnHideComplete();
                break;
        }
        RequestOverlayClose(ViewNames.Stars);
    }

    protected override void OnUpdate()
    {
        // Does not ask for _scrollLocked, so Escape also works during an unlock sequence.
        if (Input.KeyReleased(Key.Escape) && IsOpen && _showComplete && !_isMoving)
            HandleEscape();
        // The trophies are built last, so their presence means that the strip is complete. After a
        // choice this must stop, because RoutineHideToLevel silences the levels and destroys the
        // panels.
        if (_targetButton is null && _trophies is not null)
            UpdatePanelsInView(_trophies);
        if (!IsScrollBlocked)
            UpdateScroll();
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    private void HandleEscape()
    {
        // One press closes one overlay, the first in the array that is showing. The map is left
        // when none of them, nor the help, is open.
        if (Array.Find(EscapableOverlays, _controller.IsOverlayShowing) is { } overlay)
            RequestOverlayClose(overlay);
        else if (_controller.IsOverlayShowing(ViewNames.Help))
            Scene.Find<OverlayHelp>()?.CloseHelp();
        else
            HandleHome(null);
    }

    private void Choose(ComponentLevelButtonFlat button, string location, object data)
    {
        // Refuses a tap that ends a drag or comes while the strip is still moving.
        if (IsHitBlocked)
            return;
        (_targetButton, _targetWorld) = (button, button.world);
        GameAudio.instance.SetTimbreIndex(MenuAudio.loopIndexA);
        MenuAudio.instance.PlayLevelStart();
        RequestLocation(location, data);
    }

    /// <summary>Fades the Home button and, where there is one, the scrollbar.</summary>
    private void FadeControls(float alpha, Ease ease, float delay)
    {
        _buttonHome.FadeTo(alpha, ControlFadeTime, ease).After(delay);
        if (!IsWeb)
            return;
        // Ends a fade that is still running, so that leaving early does not have two tweens
        // setting the same alpha.
        Tween.StopAll(_scrollbar);
        Tween.Value(_scrollbar, () => _scrollbar.alpha, value => _scrollbar.alpha = value, alpha, ControlFadeTime, ease).After(delay);
    }

    private IEnumerator<Wait> RoutineHideToLevel(ComponentLevelButtonFlat button)
    {
        const float CoverTime = 0.7f, UncoverTime = 0.8f, HoldTime = 0.5f;

        _scrollLocked = true;
        // Brings the button to the middle in both directions. MoveToPosition would clamp x and
        // leave y at 0, so a button near the end of the strip could not get there.
        SlideStrip(new Vector3(-StripX(button.Owner), -button.Owner.Position.Y, 0), CoverTime, Ease.InOutQuad);
        MenuAudio.instance.StopLevels();
        // Lifts the button above the cover, so it stays visible while the rest of the map
        // disappears.
        UtilsGeneric.SetLayer(button.Owner, GameDefs.kLayerOverlay);
        _spriteOverlay.CoverScreen(CoverTime, Ease.OutQuad);
        // Slightly longer than CoverTime, so the screen is fully covered before the map is taken
        // apart.
        yield return Wait.Seconds(0.75f);

        // The button is part of the strip and would be destroyed with it below. Keeping its world
        // place avoids a jump.
        button.Owner.SetParent(Owner, keepWorldPlace: true);
        var hiddenAt = Time.Real;
        foreach (var part in new[] { _containerLevelSets, _buttonHome.Owner, _buttonOptions.Owner, _backgroundIcons, _scrollbar.Owner })
            part.Destroy();
        // Called now that the map is covered and gone, while this view stays alive for the rest of
        // the transition.
        OnHideComplete();
        for (var i = 0; i < 3; i++)
            yield return Wait.Frame;
        // However long the next screen took to build counts towards the pause.
        yield return Wait.Seconds(Math.Max(HoldTime - (Time.Real - hiddenAt), 0.1f));
        yield return Wait.Frame;

        // A player who has already turned back keeps the map's colours.
        if (_controller.currentLocation is ViewShape { IsOpen: true })
            _background.SetColors(force: false, _targetWorld.color1, _targetWorld.color2, 2);
        else if (_controller.currentLocation is { viewName: ViewNames.Level, IsOpen: true })
            _background.SetColors(force: false, _targetWorld.colorDark1, _targetWorld.colorDark2, 2);
        // Starts under the cover, which begins to fade after HoldTime.
        button.PlayScaleUp();
        yield return Wait.Seconds(HoldTime);

        Tween.Alpha(_spriteOverlay, 0, UncoverTime, Ease.OutQuad);
        yield return Wait.Seconds(UncoverTime);
        // Has to be cleared first, or DestroyView would return without doing anything.
        _overrideDestroy = false;
        DestroyView();
    }
}
