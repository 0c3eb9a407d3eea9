namespace Ondrel.Screens;

/// <summary>The button of every screen: a tap animation, two tap sounds and, if it is additive, a tint that shows its state.</summary>
public sealed class ComponentButton : Button
{
    public const string TapClip = "AnimComponentMouseTap";

    public static readonly Color kColorDown = UtilsColor.RGB255(255, 255, 255, 255);
    public static readonly Color kColorNormal = UtilsColor.RGB255(180, 180, 180, 255);
    public static readonly Color kColorInactive = UtilsColor.RGB255(40, 40, 40, 255);

    private const float FadeTime = 0.3f;
    private const float SecondSearchDelay = 0.5f;

    /// <summary>Lettering in the inactive tint could not be read, so it only dims this far.</summary>
    private const float DimmestLettering = 0.4f;

    private bool _active = true;
    private bool _setup;
    private bool _isDown;
    private float _buttonAlpha = 1;
    private Color _buttonColor = kColorNormal;
    private List<FlatRenderer> _sprites = [];
    private ClipPlayer _animation = null!;
    private Tween? _tween;

    public bool playTapDown { get; init; } = true;
    public bool playTapUp { get; init; } = true;

    /// <summary>Tints the sprites and the lettering on and below its object.</summary>
    public bool IsAdditiveButton { get; init; }

    /// <summary>Shown while the button has the inactive look, so that a switch does not rely on brightness alone.</summary>
    public SceneObject? OffMark { get; set; }

    public float buttonAlpha
    {
        get => _buttonAlpha;
        set
        {
            _buttonAlpha = value;
            buttonColor = _buttonColor;
        }
    }

    public Color buttonColor
    {
        get => _buttonColor;
        set
        {
            _buttonColor = value with { A = _buttonAlpha };
            var lettering = Color.White with { A = _buttonAlpha * float.Lerp(DimmestLettering, 1, value.R) };
            foreach (var sprite in _sprites)
                sprite.Color = sprite is Label ? lettering : _buttonColor;
        }
    }

    private Color RestingColor => _active ? kColorNormal : kColorInactive;

    /// <summary>Runs by itself on the first frame. A screen calls it sooner to fade the button from the start.</summary>
    public void Setup()
    {
        if (_setup)
            return;
        _setup = true;
        (PressScale, ScaleTime) = (1, 0);
        _animation = Owner.TryGet<ClipPlayer>() ?? Owner.Add(new ClipPlayer());
        _animation.PlaysAutomatically = false;
        if (!_animation.Has(TapClip))
            _animation.Add(Resources.Load<Clip>(ResourceDefs.kAnimations + TapClip));

        if (IsAdditiveButton)
        {
            FindSprites();
            if (_sprites.Count == 0)
                CallLater(FindSprites, SecondSearchDelay);
        }
        Down += HandleButtonDown;
        Up += HandleButtonUp;
        Pressed += HandleButtonPressed;
    }

    /// <summary>Changes the look only: an inactive button still raises its events.</summary>
    public void ToggleActive(bool active, bool fade)
    {
        if (active == _active)
            return;
        _tween?.Stop();
        _active = active;
        OffMark?.IsActive = !active;
        if (fade)
            FadeToRest();
        else
            buttonColor = RestingColor;
    }

    public void FindSprites()
    {
        _sprites = Owner.GetAllBelow<FlatRenderer>();
        buttonColor = RestingColor;
    }

    protected override void OnStart() => Setup();

    private void HandleButtonDown(Button button)
    {
        if (playTapDown && !_isDown && !_animation.IsPlayingClip(TapClip))
        {
            GameAudio.instance.PlayTap(release: false);
            _animation.Play(TapClip);
        }
        if (IsAdditiveButton)
        {
            _tween?.Stop();
            buttonColor = kColorDown;
        }
        _isDown = true;
    }

    private void HandleButtonUp(Button button)
    {
        if (IsAdditiveButton)
            FadeToRest();
        _isDown = false;
    }

    private void HandleButtonPressed(Button button)
    {
        if (playTapUp)
            GameAudio.instance.PlayTap(release: true);
    }

    private void FadeToRest()
    {
        _tween?.Stop();
        // Not under the button's own identity, or a fade of its alpha would leave the tint half way.
        _tween = Tween.Value(this, () => buttonColor, color => buttonColor = color, RestingColor, FadeTime, Ease.InQuad).IdentifiedBy(_sprites);
    }
}
