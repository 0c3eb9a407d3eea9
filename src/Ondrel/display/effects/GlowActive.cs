namespace Ondrel.Display;

/// <summary>The glow of an element that a drag hovers over, or of a transmitter with something to send.</summary>
public sealed class GlowActive : Component
{
    private const float FadeInTime = 0.8f;
    private const float FadeOutTime = 0.3f;

    private Sprite _sprite = null!;
    private GameDisplay _display = null!;
    private bool _active;

    public void Setup(GameDisplay display)
    {
        (_display, _sprite.Alpha) = (display, 0);
        UpdatePosition();
    }

    public void UpdatePosition() => Owner.LocalScale = new Vector3(_display.GetEffectScale(front: true));

    /// <summary>The fade owns the alpha: a colour given whole would show the glow at full strength before it has faded in.</summary>
    public void SetColor(Color color) => _sprite.Color = color with { A = _sprite.Alpha };

    public void ToggleActive(bool active)
    {
        if (active == _active)
            return;
        _active = active;
        Tween.StopAll(_sprite);
        if (active)
        {
            _sprite.Enabled = true;
            Tween.Alpha(_sprite, 1, FadeInTime, Ease.OutQuad);
        }
        else
        {
            Tween.Alpha(_sprite, 0, FadeOutTime, Ease.InQuad).OnComplete(() => _sprite.Enabled = false);
        }
    }

    protected override void OnWake()
    {
        _sprite = Owner.Get<Sprite>();
        _sprite.Enabled = false;
    }
}
