namespace Ondrel.Display;

/// <summary>What every element that glows under a drag and bursts at completion shares: those two effects and their places.</summary>
public abstract class AbstractNodeDisplay(string burstTemplate = EffectTemplates.CompleteSphere) : AbstractElementDisplay
{
    protected GlowActive _glowActive { get; private set; } = null!;
    protected ParticlesComplete _fxComplete { get; private set; } = null!;

    /// <summary>The group whose colour the completion burst takes.</summary>
    protected abstract ElementGroup BurstGroup { get; }

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        _glowActive.Setup(display);
        _fxComplete.Setup(display);
    }

    public override void UpdatePosition(bool resized)
    {
        (_glowActive.Owner.Position, _fxComplete.Owner.Position) = (FrontPosition, BackPosition);
        if (resized)
            _glowActive.UpdatePosition();
    }

    public override void PlayComplete() => _fxComplete.Play(GameDefs.GetColorForGroup(BurstGroup));

    protected override void OnWake() =>
        (_glowActive, _fxComplete) = (AddPart<GlowActive>(EffectTemplates.ActiveGlow), AddPart<ParticlesComplete>(burstTemplate));
}
