namespace Ondrel.Display;

/// <summary>The shimmer of information held: in a transmitter, or in one full cube.</summary>
public sealed class GlowInformation : Component
{
    private const float DrawnRadius = 42;
    private const float FadeTime = 0.3f;

    private Sprite _sprite = null!;
    private SpriteAnimator _animator = null!;
    private GameDisplay _display = null!;
    private Tween? _activeTween;
    private Tween? _activatedTween;
    private Vector3 _startScale;
    private bool _active;
    private bool _activated = true;

    public float alphaActive
    {
        get;
        set => _sprite.Alpha = (field = value) * alphaActivated;
    }

    public float alphaActivated
    {
        get;
        set => _sprite.Alpha = alphaActive * (field = value);
    } = 1;

    public void Setup(GameDisplay display)
    {
        (_display, _startScale) = (display, Owner.LocalScale);
        UpdatePosition();
    }

    public void UpdatePosition() => Owner.LocalScale = _startScale * _display.GetEffectScale(front: true, DrawnRadius);

    public void SetHue(Color color) => _sprite.Color = color with { A = _sprite.Alpha };

    public void ToggleActive(bool active)
    {
        if (active == _active)
            return;
        _active = active;
        _activeTween?.Stop();
        _activeTween = Fade(() => alphaActive, value => alphaActive = value, active).OnComplete(() => _sprite.Enabled = active);
        if (!active)
            return;
        _sprite.Enabled = true;
        _animator.Play(Rng.Range(0, _animator.FrameCount));
    }

    public void ToggleActivated(bool activated)
    {
        if (activated == _activated)
            return;
        _activated = activated;
        _activatedTween?.Stop();
        _activatedTween = Fade(() => alphaActivated, value => alphaActivated = value, activated);
    }

    protected override void OnWake()
    {
        (_sprite, _animator) = (Owner.Get<Sprite>(), Owner.Get<SpriteAnimator>());
        (alphaActive, _sprite.Enabled) = (0, false);
    }

    private Tween Fade(Func<float> get, Action<float> set, bool on) =>
        Tween.Value(this, get, set, on ? 1 : 0, FadeTime, on ? Ease.OutQuad : Ease.InQuad);
}
