/*
 * Keeps a transmitter's halo, glows and core in step with its packets, its availability and its
 * presses. OnWake finds the model's parts and adds the effects, which SetupDisplay then colours by
 * the transmitter's group. UpdateDisplay and ToggleAvailable may come in any order afterwards, so
 * _lastAmount and _available hold what one call must know of earlier ones. Presses arrive by event
 * and shakes by call, and both play clips on _animTarget.
 */
namespace Ondrel.Display;

/// <summary>A transmitter: a glowing core in a circle.</summary>
public sealed class TransmitterDisplay : AbstractNodeDisplay
{
    private const float PressFade = 0.2f;
    private const float DimCoreAlpha = 0.4f;
    private const float ShimmerDepth = -6;
    private const float CoreDepth = -3;

    private Transmitter _transmitter = null!;
    private HaloDisplay _halo = null!;
    private Highlight _highlight = null!;
    private GlowInformation _glowInformation = null!;
    private SceneObject _animTarget = null!;
    private ClipPlayer _animation = null!;
    private Sprite _spriteGlow = null!;
    private int _lastAmount;
    /// <summary>
    /// Starts true to match a core at full strength, so a first report of being available starts no
    /// fade.
    /// </summary>
    private bool _available = true;

    protected override ElementGroup BurstGroup => _transmitter.transmitterGroup;

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        var color = GameDefs.GetColorForGroup(_transmitter.transmitterGroup);
        _halo.Setup(_animTarget, color, display, isSquare: false);
        _highlight.Setup(display);
        _glowInformation.Setup(display);
        _glowInformation.SetHue(color);
        _glowInformation.ToggleActive(true);
        // The group's colour replaces the hue alone; the part's own alpha is put back, or
        // translucent parts would take on the alpha of the group's colour.
        foreach (var part in _animTarget.GetAllBelow<MeshRenderer>())
            part.Color = color with { A = part.Alpha };

        _lastAmount = _transmitter.informationAvailable;
        if (_lastAmount > 0)
            _highlight.Play(_halo.color, loop: true, Highlight.FirstDelay);
        _glowActive.ToggleActive(_lastAmount > 0);
        _glowActive.SetColor(_spriteGlow.Color = color);
        // Places the glows at once. Passing false skips the halo's rebuild and the shimmer's own
        // update, which are for a change of size.
        UpdatePosition(false);
    }

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        _lastAmount = props.Get<int>(StateTable.kInformationAvailable);
        _highlight.Follow(_lastAmount, _halo.color);
        _glowActive.ToggleActive(_lastAmount > 0);
    }

    public override void UpdatePosition(bool resized)
    {
        base.UpdatePosition(resized);
        _glowInformation.Owner.Position = FrontPosition with { Z = ShimmerDepth };
        _spriteGlow.Owner.Position = FrontPosition with { Z = CoreDepth };
        _spriteGlow.Owner.LocalScale = new Vector3(gameDisplay.GetEffectScale(front: true));
        if (!resized)
            return;
        _halo.Rebuild(isSquare: false);
        _glowInformation.UpdatePosition();
    }

    public override void ToggleAvailable(bool on, bool available, int index)
    {
        _halo.ToggleAvailable(available);
        // This comes before the early return because the amount may have changed while
        // availability did not. The fade below must start on a change alone, or repeated calls
        // would restart it.
        _glowActive.ToggleActive(available && _lastAmount > 0);
        if (available == _available)
            return;
        _available = available;
        _spriteGlow.FadeTo(available ? 1 : DimCoreAlpha, Availability.FadeTime, available ? Ease.OutQuad : Ease.InQuad);
    }

    public override void Shake() => _animation.CrossFade(ModelClips.Shake, ModelClips.FadeTime);

    public void HandleActivated(ITransmitter sender) => _animation.CrossFade(ModelClips.Press(sender.activated), PressFade);

    protected override void OnWake()
    {
        base.OnWake();
        (_transmitter, _animTarget, _spriteGlow) = (Owner.Get<Transmitter>(), Owner.Child("AnimTarget"), Owner.Get<Sprite>("SpriteGlow"));
        // The player sits on the child, so _animTarget has to be assigned first.
        _animation = _animTarget.Get<ClipPlayer>();
        (_highlight, _halo) = (AddPart<Highlight>(EffectTemplates.Highlight), AddPart<HaloDisplay>(EffectTemplates.Halo));
        _glowInformation = AddPart<GlowInformation>(EffectTemplates.InfoGlow);
        // Paired with the removal in OnDestroy, without which the transmitter would go on calling
        // a destroyed display.
        _transmitter.EventActivated += HandleActivated;
    }

    protected override void OnDestroy() => _transmitter.EventActivated -= HandleActivated;
}
