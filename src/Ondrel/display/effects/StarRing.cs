namespace Ondrel.Display;

/// <summary>Marks the relay of a target-value objective. Its star lights up while the objective is met.</summary>
public sealed class StarRing : Component
{
    /// <summary>In game units.</summary>
    public const float Radius = 1.9f;

    private const float StarAngle = 45;
    private const float FadeTime = 0.3f;

    /// <summary>How long a new screen size is given to settle while an overlay covers the board.</summary>
    private const int FramesUnderOverlay = 4;

    private SceneObject _containerStar = null!;
    private SceneObject _starOn = null!;
    private SceneObject _starOff = null!;
    private Sprite _spriteRing = null!;
    private Sprite _spriteStarOff = null!;
    private GameDisplay? _display;
    private AbstractTransmitterReceiver? _informationTarget;
    private AbstractElementDisplay? _targetDisplay;
    private Routine? _resizing;
    private bool _active;
    private float _targetAlpha;

    public void Setup(AbstractTransmitterReceiver informationTarget, AbstractElementDisplay? targetDisplay)
    {
        (_informationTarget, _targetDisplay, _active) = (informationTarget, targetDisplay, false);
        _display = Scene.Find<GameDisplay>();
        _display?.EventSetup += HandleEventSetup;

        _containerStar = Owner.Child("ContainerStar");
        (_starOn, _starOff) = (_containerStar.Child("On"), _containerStar.Child("Off"));
        (_starOn.IsActive, _starOff.IsActive) = (false, true);
        (_spriteRing, _spriteStarOff) = (Owner.Get<Sprite>("SpriteRing"), _starOff.GetAllBelow<Sprite>()[0]);
        _targetAlpha = _spriteRing.Alpha;
        SetColor(GameDefs.GetColorForGroup(informationTarget.receiverGroup));
    }

    public void ToggleActive(bool active)
    {
        if (active != _active)
            _spriteRing.FadeTo(active ? 1 : _targetAlpha, FadeTime, Ease.OutQuad);
        (_active, _starOn.IsActive, _starOff.IsActive) = (active, active, !active);
    }

    protected override void OnUpdate()
    {
        if (_informationTarget is SwapperTransmitter swapper && _targetDisplay is SwapperTransmitterDisplay display)
            SetColor(swapper.IsGroupSet ? GameDefs.GetColorForGroup(swapper.receiverGroup) : display.groupColor2);
    }

    protected override void OnDestroy()
    {
        _display?.EventSetup -= HandleEventSetup;
        ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;
    }

    private void HandleEventSetup(GameDisplay display)
    {
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
        UpdatePosition(display);
    }

    private void HandleEventResolutionChanged(ApplicationController sender)
    {
        _resizing?.Stop();
        _resizing = StartRoutine(RoutineResize());
    }

    private IEnumerator<Wait> RoutineResize()
    {
        var frames = ApplicationController.viewController.showingOverlaysCount > 1 ? FramesUnderOverlay : 0;
        for (var i = 0; i < frames; i++)
            yield return Wait.Frame;
        UpdatePosition(_display!);
    }

    private void SetColor(Color color) => (_spriteStarOff.Color, _spriteRing.Color) = (color, color with { A = _spriteRing.Alpha });

    private void UpdatePosition(GameDisplay display)
    {
        var centre = display.GetGUIPosition(_spriteRing.Owner.Position, true);
        _containerStar.Position = UtilsGeneric.SnapToPixel(centre + Maths.Direction(StarAngle) * display.GetGUILength(Radius, true));
    }
}
