/*
 * Adds the sending side to a display of cubes: the cubes' press clip follows the relay's
 * activation event, and a highlight pulses while packets wait to be sent. OnWake finds the relay
 * and subscribes to it, SetupDisplay shows the state that the relay already has, and ShowState
 * lets subclasses show later states from a table.
 */
namespace Ondrel.Display;

/// <summary>A relay with a target: cubes in a circle, pulsing while it holds packets to send.</summary>
public abstract class AbstractTransmitterReceiverDisplay() : AbstractCubesDisplay(isSquare: false)
{
    private AbstractTransmitterReceiver _transmitterReceiver = null!;
    private Highlight _highlight = null!;

    protected override ElementGroup BurstGroup => _transmitterReceiver.transmitterGroup;

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        ReservePacketOutlines();
        _highlight.Setup(display);
        if (_transmitterReceiver.informationAvailable > 0)
            _highlight.Play(_halo.color, loop: true, Highlight.FirstDelay);

        // The relay may hold packets before its display is set up, so the cubes jump to their fill
        // here instead of running the staggered tweens.
        _lastAmount = _receiver.informationRecieved;
        _cubes.SetFillAmount(_lastAmount, prewarm: true);
        _halo.ToggleFilled(_receiver.HasInformationTarget, prewarm: false);
        if (_receiver.HasInformationTarget)
            _fxComplete.ForceActive();
    }

    public void HandleActivated(ITransmitter sender) => _cubes.ToggleActivated(sender.activated);

    protected override void OnWake()
    {
        base.OnWake();
        (_transmitterReceiver, _highlight) = (Owner.Get<AbstractTransmitterReceiver>(), AddPart<Highlight>(EffectTemplates.Highlight));
        _transmitterReceiver.EventActivated += HandleActivated;
    }

    protected override void OnDestroy() => _transmitterReceiver.EventActivated -= HandleActivated;

    protected void ShowState(StateTable props, bool prewarm)
    {
        ShowReceived(props, prewarm, fillHaloAtOnce: false);
        _highlight.Follow(props.Get<int>(StateTable.kInformationAvailable), _halo.color);
    }
}
