/*
 * Plays two particle systems together in a given colour, when ToggleActive sees a change from
 * inactive to active or when Play is called directly.
 */
namespace Ondrel.Display;

/// <summary>The burst of an element that has what it needs.</summary>
public sealed class ParticlesComplete : Component
{
    private const float FirstAdvance = 0.01f;

    private ParticleSystem _particles = null!;
    private ParticleSystem _fluff = null!;
    private GameDisplay _display = null!;
    private bool _active;
    private bool _firstPlay = true;

    public void Setup(GameDisplay display) => _display = display;

    public void Play(Color color)
    {
        // Assigned, not multiplied, so repeated bursts do not compound the scale.
        Owner.LocalScale = new Vector3(_display.GetEffectScale());
        // Each system keeps its own alpha and takes only the hue from the caller.
        _particles.StartColor = color with { A = _particles.StartColor.A };
        _fluff.StartColor = color with { A = _fluff.StartColor.A };
        if (_firstPlay)
            _particles.Simulate(FirstAdvance);
        _particles.Play();
        _firstPlay = false;
    }

    /// <summary>Bursts once each time it becomes active.</summary>
    public void ToggleActive(bool active, Color color)
    {
        // A repeated true does nothing; only a false in between arms the next burst.
        if (active && !_active)
            Play(color);
        _active = active;
    }

    /// <summary>Takes the state without a burst.</summary>
    public void ForceActive(bool active = true) => _active = active;

    protected override void OnWake() => (_particles, _fluff) = (Owner.Get<ParticleSystem>(), Owner.Get<ParticleSystem>("Fluff"));
}
