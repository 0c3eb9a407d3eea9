/*
 * Runs its object's particle system: ToggleVisible starts and stops it and fades the start colour
 * in, using the dimmed _color that Setup and the color setter prepare.
 */
namespace Ondrel.Display;

/// <summary>The motes that drift into an element while it still needs packets.</summary>
public sealed class ParticleInfoNeeded : Component
{
    private const float Brightness = 0.6f;
    private const float FadeTime = 0.3f;
    private const float DyingSpeed = 2;

    private ParticleSystem _particles = null!;
    private Color _color = Color.White;
    private bool _visible;

    public Color color
    {
        get => _color;
        set => mainColor = _color = UtilsColor.SetBrightness(value with { A = _color.A }, Brightness);
    }

    public Color mainColor
    {
        get => _particles.StartColor;
        set => _particles.StartColor = value;
    }

    public void Setup(GameDisplay display, Color color)
    {
        Owner.LocalScale *= display.GetEffectScale();
        _color = UtilsColor.SetBrightness(color, Brightness);
    }

    public void ToggleVisible(bool visible)
    {
        if (visible == _visible)
            return;
        _visible = visible;
        // Once stopped, the remaining motes run at twice the speed, so they clear in half the
        // time.
        _particles.SimulationSpeed = visible ? 1 : DyingSpeed;
        if (!visible)
        {
            _particles.Stop();
            return;
        }
        // Alpha starts at 0 and is tweened to 1. Each tween step rebuilds the colour from _color,
        // so a colour set during the fade is kept by the steps that follow.
        mainColor = _color with { A = 0 };
        _particles.Play();
        Tween.StopAll(this);
        Tween.Value(this, () => mainColor.A, alpha => mainColor = _color with { A = alpha }, 1, FadeTime, Ease.OutQuad);
    }

    protected override void OnWake() => _particles = Owner.Get<ParticleSystem>();
}
