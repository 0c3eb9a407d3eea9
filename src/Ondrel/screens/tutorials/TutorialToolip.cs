namespace Ondrel.Screens;

/// <summary>The speech bubble of the tutorials and the hints. It sizes itself to its text, and its arrow's tip is its origin.</summary>
public sealed partial class TutorialToolip : Component
{
    public const string ClipIn = "AnimTooltipIn";
    public const string ClipOut = "AnimTooltipOut";
    public const string DepthMaskTemplate = ResourceDefs.kDisplay + "PrefabDepthMaskLine";

    /// <summary>Lets a clip drive <see cref="animAlpha"/>.</summary>
    public static readonly Property AnimAlpha = Property.Of<TutorialToolip>(nameof(animAlpha), (tooltip, value) => tooltip.animAlpha = value);

    /// <summary>Lets a clip drive <see cref="animScale"/>.</summary>
    public static readonly Property AnimScale = Property.Of<TutorialToolip>(nameof(animScale), (tooltip, value) => tooltip.animScale = value);

    private static readonly Vector3 OutOfSight = new(1000000, 1000000, 0);

    private Label _textHeader = null!, _textBody = null!;
    private SlicedSprite _spriteOutline = null!;
    private Sprite _spriteArrowOutline = null!, _spriteArrowFill = null!, _spriteIcon = null!, _buttonSprite = null!;
    private Button _buttonContinue = null!;
    private ParticleSystem _particlesButton = null!;
    private SceneObject? _depthMask;
    private ClipPlayer? _anim;
    private ITinted[] _parts = [];
    private float _alpha;
    private Routine? _aligning, _appearing;
    private Vector3 _restPosition;

    /// <summary>Shown but not yet come: out of sight while its delay runs and its text is laid out.</summary>
    private bool _isComing;

    public delegate void TooltipEvent();

    /// <summary>The continue button was pressed.</summary>
    public event TooltipEvent? EventClose;

    /// <summary>The side of the origin that the box is on.</summary>
    public enum Align
    {
        Top,
        Bottom,
        Left,
        Right,
        Centre,
    }

    public string header { get; set; } = "";
    public string body { get; set; } = "";
    public int wordWrap { get; set; } = 210;
    public bool extraHeight { get; set; } = true;
    public float padding { get; set; } = 14;
    public bool hasHeader { get; set; } = true;
    public bool hasIcon { get; set; } = true;
    public bool hasButton { get; set; } = true;
    public bool padButton { get; set; }
    public bool hasSound { get; set; }

    /// <summary>Shifts the box along the side that the arrow is on, as a fraction of that side.</summary>
    public float arrowOffset { get; set; }

    public float animAlpha { get; set; }
    public float animScale { get; set; } = 1;

    /// <summary>Its size as a share of the size it was laid out at, so that it keeps its place beside a board that is seen from further away.</summary>
    public float size { get; set; } = 1;
    public Align align { get; set; } = Align.Bottom;
    public SlicedSprite spriteFill { get; private set; } = null!;

    public float alpha
    {
        get => _alpha;
        set
        {
            if (value == _alpha)
                return;
            _alpha = value;
            foreach (var part in _parts)
                part.Alpha = value;
        }
    }

    public void Setup(string? headerID, string? bodyID)
    {
        SetupBody(string.IsNullOrEmpty(bodyID) ? body : CopyController.GetCopy(bodyID));
        _textHeader.Text = string.IsNullOrEmpty(headerID) ? header : CopyController.GetCopy(headerID);
        ReAlign();
    }

    /// <summary>The next <see cref="Show"/> lays the text out.</summary>
    public void SetupBody(string text)
    {
        OnWake();
        (_textHeader.Owner.IsActive, _spriteIcon.Owner.IsActive) = (hasHeader, hasIcon);
        (_textBody.Text, _textBody.WrapWidth) = (text, wordWrap);
    }

    public void ReAlign()
    {
        _aligning?.Stop();
        if (Owner.IsActiveInScene)
            _aligning = StartRoutine(RoutineAlign());
        else
            DoAlign();
    }

    public void Show(bool force, float delay)
    {
        CancelCall(OnHideComplete);
        _appearing?.Stop();
        _anim?.Stop();
        if (Owner.LocalPosition != OutOfSight)
            _restPosition = Owner.LocalPosition;
        (Owner.LocalPosition, animScale, Owner.IsActive, _isComing) = (OutOfSight, 1, true, true);
        Owner.LocalScale = new Vector3(size);
        _appearing = StartRoutine(RoutineShow(delay));
    }

    public void Hide()
    {
        // One that has not come yet goes unseen, for its way out would show it, and one that is already going is not started over.
        _appearing?.Stop();
        if (_isComing)
        {
            if (Owner.LocalPosition == OutOfSight)
                Owner.LocalPosition = _restPosition;
            (_isComing, Owner.IsActive) = (false, false);
            return;
        }
        if (_anim is null || _anim.IsPlayingClip(ClipOut) || !Owner.IsActiveInScene)
            return;
        _particlesButton.Stop();
        _particlesButton.Clear();
        _anim.Play(ClipOut);
        CallLater(OnHideComplete, _anim[ClipOut].Length);
    }

    protected override void OnWake()
    {
        if (_anim is not null)
            return;
        (_textHeader, _textBody) = (Owner.Get<Label>("TextHeader"), Owner.Get<Label>("TextBody"));
        (_spriteOutline, spriteFill) = (Owner.Get<SlicedSprite>("SpriteFrameOutline"), Owner.Get<SlicedSprite>("SpriteFrameFill"));
        (_spriteArrowOutline, _spriteArrowFill) = (Owner.Get<Sprite>("SpriteArrowOutline"), Owner.Get<Sprite>("SpriteArrowFill"));
        _spriteIcon = Owner.Get<Sprite>("SpriteIcon");
        _buttonContinue = Owner.Get<Button>("ButtonContinue");
        _buttonSprite = _buttonContinue.Owner.Get<Sprite>();
        _particlesButton = Owner.Get<ParticleSystem>("ParticleButtonPulse");
        _buttonContinue.Pressed += HandleContinue;
        _parts = [_textHeader, _textBody, _buttonSprite, _spriteIcon, _spriteOutline, _spriteArrowOutline, spriteFill, _spriteArrowFill];
        _alpha = 1;
        AddAnimation();
    }

    protected override void OnStart() =>
        _depthMask = spriteFill.Owner.Children is [var own, ..] ? own : Resources.Instantiate(DepthMaskTemplate, _spriteArrowFill.Owner);

    // Late, so that the value a clip wrote this frame shows in this frame.
    protected override void OnLateUpdate()
    {
        alpha = Maths.Clamp01(animAlpha);
        Owner.LocalScale = new Vector3(animScale * size);
    }

    private static Clip LoadClip(string name) => Resources.Load<Clip>(ResourceDefs.kAnimations + name);

    private void AddAnimation()
    {
        _anim = Owner.TryGet<ClipPlayer>() ?? Owner.Add(new ClipPlayer(LoadClip(ClipIn), LoadClip(ClipOut)));
        _anim.PlaysAutomatically = false;
    }

    private IEnumerator<Wait> RoutineAlign()
    {
        yield return Wait.Frame;
        DoAlign();
        yield return Wait.Frame;
        DoAlign();
    }

    private IEnumerator<Wait> RoutineShow(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        yield return Wait.Inline(RoutineAlign());
        // A tutorial that moved it meanwhile, as the window changed, has said where it is to come.
        if (Owner.LocalPosition != OutOfSight)
            _restPosition = Owner.LocalPosition;
        (Owner.LocalPosition, _isComing) = (_restPosition, false);
        _anim!.Play(ClipIn);
        _particlesButton.Play();
        if (hasSound)
            MenuAudio.instance.PlayPrompt();
    }

    private void OnHideComplete() => Owner.IsActive = false;

    private void HandleContinue(Button button) => EventClose?.Invoke();
}
