namespace Ondrel.Display;

/// <summary>Pulses the registered highlights in turn, one a second, with a rest after each round.</summary>
public sealed class HighlightRenderer : AbstractRenderer
{
    public const float kTriggerGap = 1;

    private const int SilentSteps = 2;
    private const float PulseBrightness = 0.6f;
    private const float FluffBrightness = 0.3f;

    private readonly List<Highlight> _active = [];
    private readonly GameDisplay _display;
    private readonly ParticleSystem _particles;
    private readonly ParticleSystem _fluff;
    private int _triggerIndex;
    private float _triggerTime;

    public HighlightRenderer(GameDisplay display)
    {
        _display = display;
        _particles = Resources.Instantiate(ResourceDefs.kDisplay + EffectTemplates.ActivePulse).Get<ParticleSystem>();
        _particles.Stop();
        _fluff = _particles.Owner.Children[0].Get<ParticleSystem>();
        Resize();
    }

    /// <summary>While off, the turns pass without a pulse.</summary>
    public bool enabled { get; set; } = true;

    public void ToggleActive(Highlight highlight, bool active)
    {
        if (!active)
            _active.Remove(highlight);
        else if (!_active.Contains(highlight))
            _active.Add(highlight);
    }

    public void Resize() => _particles.Owner.LocalScale = new Vector3(_display.GetEffectScale());

    /// <summary>The particles go with the level's scene, so there is nothing to release.</summary>
    public void Destroy() { }

    public void Step()
    {
        if (Time.Now - _triggerTime <= kTriggerGap)
            return;
        if (enabled && _triggerIndex < _active.Count)
            Pulse(_active[_triggerIndex]);
        _triggerTime = Time.Now;
        if (++_triggerIndex >= _active.Count + SilentSteps)
            _triggerIndex = 0;
    }

    private void Pulse(Highlight highlight)
    {
        GameAudio.instance.PlayPulse();
        _particles.StartColor = UtilsColor.SetBrightness(highlight.color, PulseBrightness);
        _fluff.StartColor = UtilsColor.SetBrightness(highlight.color, FluffBrightness);
        _particles.Clear();
        _particles.Owner.Position = _display.GetGUIPosition(highlight.Owner.Position, false);
        _particles.Play();
    }
}
