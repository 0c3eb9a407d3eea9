/*
 * Fades a shell on a change of availability and plays its press clips on a change of activation,
 * remembering both states so that repeated calls do nothing.
 */
namespace Ondrel.Display;

/// <summary>The glass shell around a transmitter's core.</summary>
public sealed class TransmitterSphere : Component
{
    private Tween? _colorTween;
    private bool _available;
    private bool _activated;

    public float colorAlpha
    {
        get;
        set => Owner.Get<MeshRenderer>().Properties.Set(ModelMaterials.DrawAlpha, field = value);
    }

    public void ToggleAvailable(bool available)
    {
        if (available == _available)
            return;
        _available = available;
        _colorTween?.Stop();
        _colorTween = Availability.Fade(this, () => colorAlpha, value => colorAlpha = value, available);
    }

    public void ToggleActivated(bool activated)
    {
        if (activated != _activated)
            Owner.Get<ClipPlayer>().CrossFade(ModelClips.Press(activated), ModelClips.FadeTime);
        _activated = activated;
    }

    /// <summary>The shell has no refusal of its own.</summary>
    public void Shake() { }

    /// <summary>
    /// Marks the shell available at full alpha, so the first fade comes when it is made
    /// unavailable, not on a repeated true.
    /// </summary>
    protected override void OnStart() => (colorAlpha, _available) = (1, true);
}
