namespace Ondrel.Display;

/// <summary>An element with a target, which it shows as cubes inside its halo.</summary>
public abstract class AbstractCubesDisplay(bool isSquare)
    : AbstractNodeDisplay(isSquare ? EffectTemplates.CompleteCube : EffectTemplates.CompleteSphere)
{
    private const float GlowDepth = 4;

    protected IReceiver _receiver { get; private set; } = null!;
    protected HaloDisplay _halo { get; private set; } = null!;
    protected ParticleInfoNeeded _fxNeedsInfo { get; private set; } = null!;
    protected ReceiverCubes _cubes { get; private set; } = null!;

    /// <summary>The received amount last shown.</summary>
    protected int _lastAmount { get; set; }

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        var color = GameDefs.GetColorForGroup(_receiver.receiverGroup);
        _cubes = GetResource<ReceiverCubes>(CubeTemplates.PathFor(_receiver.informationTarget), Owner);
        _cubes.Setup(_receiver, display);
        _halo.Setup(_cubes.Owner, GameDefs.GetColorForGroup(BurstGroup), display, isSquare);
        _glowActive.SetColor(color);
        _fxNeedsInfo.Setup(display, color);
        _fxNeedsInfo.ToggleVisible(!_receiver.HasInformationTarget);
        UpdatePosition(false);
    }

    public override void UpdatePosition(bool resized)
    {
        base.UpdatePosition(resized);
        (_glowActive.Owner.Position, _fxNeedsInfo.Owner.Position) = (FrontPosition with { Z = GlowDepth }, BackPosition);
        if (!resized)
            return;
        _halo.Rebuild(isSquare);
        _cubes.UpdatePosition();
    }

    public override void Shake() => _cubes.Shake();

    public override void ToggleAvailable(bool on, bool available, int index)
    {
        _halo.ToggleAvailable(available);
        _cubes.ToggleAvailable(available);
    }

    public override void ToggleSignalNear(bool isNear, ITransmitter? transmitter)
    {
        _glowActive.ToggleActive(isNear);
        _cubes.ToggleActivated(isNear);
    }

    protected override void OnWake()
    {
        base.OnWake();
        _receiver = Owner.Get<IReceiver>();
        (_halo, _fxNeedsInfo) = (AddPart<HaloDisplay>(EffectTemplates.Halo), AddPart<ParticleInfoNeeded>(EffectTemplates.InfoNeeded));
    }

    /// <summary>The cubes fill gradually even in an instant replay; the sound and the burst are left out of one.</summary>
    protected void ShowReceived(StateTable props, bool prewarm, bool fillHaloAtOnce)
    {
        var (amount, target) = (props.Get<int>(StateTable.kInformationReceived), _receiver.informationTarget);
        _cubes.SetFillAmount(amount, prewarm: false);
        _halo.ToggleFilled(amount == target, fillHaloAtOnce);
        _fxNeedsInfo.ToggleVisible(amount < target);
        if (prewarm)
        {
            // Counted as shown, or the player's next move from here would burst it late.
            _fxComplete.ForceActive(amount == target);
        }
        else
        {
            if (_lastAmount < amount)
                GameAudio.instance.PlayFillUp(_lastAmount, amount, target);
            _fxComplete.ToggleActive(amount == target, GameDefs.GetColorForGroup(_receiver.receiverGroup));
        }
        _lastAmount = amount;
    }
}
