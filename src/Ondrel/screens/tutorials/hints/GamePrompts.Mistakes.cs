/*
 * Decides which refused taps and drags count as mistakes, and which hint explains each. Every kind
 * of mistake has its own counter, which goes by reference to `ShowMessage`; that raises it, and at
 * `kTapTarget` resets it and shows the hint. Drags are reported frame by frame, so
 * `_lastDragTarget` turns a stay over one element into a single count. While a hint is up nothing
 * is counted.
 */
namespace Ondrel.Screens;

public sealed partial class GamePrompts
{
    /// <summary>
    /// Lets a drag count slightly outside the drop radius: with a radius of 50, up to 50.5.
    /// </summary>
    private const float DropTolerance = 1.01f;

    /// <summary>
    /// The element that the drag was last found over, shared by the valid and the invalid reports.
    /// Only `LogInvalidConnection` sets it back to null.
    /// </summary>
    private AbstractElement? _lastDragTarget;

    /// <summary>
    /// Counters for taps. A successful drag does not lower these, unlike the drag counters below.
    /// </summary>
    private int _promptTransmitterTap, _promptTransceiverTap, _promptReceiverTap, _promptBroadcastTap, _promptCellTap, _promptBoosterTap;
    private int _promptTransmitterDrag, _promptSignalExistsBroadcast, _promptSignalExists;
    private int _promptSignalTypesSwapper2, _promptSignalTypesSwapper, _promptSignalTypes;
    private int _promptRepeaterDrag, _promptReceiverDrag, _promptTransceiverDrag;

    /// <summary>A press on an element that cannot start a drag.</summary>
    public void LogInvalidTap(AbstractElement? target)
    {
        // A null target matches no case, so one test covers both a press on nothing and a hint
        // that is still up.
        switch (_showing ? null : target)
        {
            case Transmitter transmitter:
                ShowMessage(transmitter, "promptTransmitterTap", ref _promptTransmitterTap);
                break;
            case Transceiver or SwapperTransmitter:
                ShowMessage(target!, "promptTransceiverTap", ref _promptTransceiverTap);
                break;
            case Receiver receiver:
                ShowMessage(receiver, "promptReceiverTap", ref _promptReceiverTap);
                break;
            case RadialTransmitter antenna:
                ShowMessage(antenna, "promptBroadcastTap", ref _promptBroadcastTap);
                break;
            case CellTransmitter station:
                ShowMessage(station, "promptCellTap", ref _promptCellTap);
                break;
            case SignalBooster repeater:
                ShowMessage(repeater, "promptRepeaterTap", ref _promptBoosterTap);
                break;
        }
    }

    /// <summary>Every frame of a drag whose nearest element would refuse it. Each approach counts once.</summary>
    public void LogInvalidConnection(AbstractElement from, AbstractElement to, Vector3 dragEndPoint, float dropRadius)
    {
        if (_showing)
            return;
        var isOver = IsOver(to, dragEndPoint, dropRadius);
        // Thirty frames over the same element count once. Moving off it clears the memory, so
        // coming back counts a second time.
        if (isOver && to != _lastDragTarget)
            CountRefusedDrop(from, to);
        _lastDragTarget = isOver ? to : null;
    }

    /// <summary>A drag has reached an element that accepts it: the player seems to understand, so the drag hints move further off.</summary>
    public void LogValidConnection(AbstractElement from, AbstractElement to, Vector3 dragEndPoint, float dropRadius)
    {
        // The memory is left as it is when the drag is not over the element, so these frames
        // change nothing.
        if (_showing || to == _lastDragTarget || !IsOver(to, dragEndPoint, dropRadius))
            return;
        _lastDragTarget = to;
        HandleValid(ref _promptTransmitterDrag);
        HandleValid(ref _promptSignalExistsBroadcast);
        HandleValid(ref _promptSignalExists);
        HandleValid(ref _promptSignalTypesSwapper2);
        HandleValid(ref _promptSignalTypesSwapper);
        HandleValid(ref _promptSignalTypes);
        HandleValid(ref _promptRepeaterDrag);
        HandleValid(ref _promptReceiverDrag);
        HandleValid(ref _promptTransceiverDrag);
    }

    /// <summary>
    /// Stops at zero, so successes cannot be saved up against later mistakes. A counter at 2 drops
    /// to 1, and the hint then takes two more mistakes instead of one.
    /// </summary>
    private static void HandleValid(ref int counter) => counter = Math.Max(counter - 1, 0);

    private static string GetGroupName(ElementGroup group) => group.ToString().ToLowerInvariant();

    /// <summary>
    /// Fills the gap in the texts that name a component: the drag's source when an antenna already
    /// has the signal, and its target when the groups differ.
    /// </summary>
    private static string GetComponentName(AbstractElement? element) => element switch
    {
        Transmitter => "transmitter",
        Transceiver or SwapperTransmitter => "transceiver",
        Receiver => "receiver",
        CellTransmitter => "base station",
        RadialTransmitter => "antenna",
        SignalBooster => "repeater",
        _ => "component",
    };

    private bool IsOver(AbstractElement element, Vector3 dragEndPoint, float dropRadius) =>
        Maths.Distance2D(_display.GetGUIPosition(element.Owner.Position, false), dragEndPoint) <= dropRadius * DropTolerance;

    private void CountRefusedDrop(AbstractElement from, AbstractElement to)
    {
        // Both answers need a sender and a receiver. For any other pair they are false, and only
        // the type of the target can choose a hint.
        var (isLinked, isMismatch) = (from, to) is (ITransmitter sender, IReceiver receiver)
            ? (_display.engine.HasSignal(sender, receiver), sender.transmitterGroup != receiver.receiverGroup)
            : (false, false);
        // The first match wins, so the order ranks the reasons. A transmitter as target comes
        // before everything, an existing signal before a difference in group, and the plain type
        // hints come last. A receiver that is already linked and also differs in group therefore
        // gets `promptSignalExists`. A target that matches no case counts nothing.
        switch (to)
        {
            case Transmitter:
                ShowMessage(to, "promptTransmitterDrag", ref _promptTransmitterDrag);
                break;
            case RadialTransmitter when isLinked:
                ShowMessage(to, "promptSignalExistsBroadcast", ref _promptSignalExistsBroadcast, GetComponentName(from));
                break;
            case not null when isLinked:
                ShowMessage(to, "promptSignalExists", ref _promptSignalExists);
                break;
            // A swapper whose group is not set yet is explained by both groups it can swap
            // between, without asking for a mismatch. Once the group is set, the next case names
            // that one alone.
            case SwapperTransmitter { IsGroupSet: false } swapper when from is ITransmitter:
                var (first, second) = (GetGroupName(swapper.swapGroup1), GetGroupName(swapper.swapGroup2));
                ShowMessage(to, "promptSignalTypesSwapper2", ref _promptSignalTypesSwapper2, first, second);
                break;
            case SwapperTransmitter swapper when isMismatch:
                ShowMessage(to, "promptSignalTypesSwapper", ref _promptSignalTypesSwapper, GetGroupName(swapper.receiverGroup));
                break;
            case not null when isMismatch:
                ShowMessage(to, "promptSignalTypes", ref _promptSignalTypes, GetComponentName(to));
                break;
            case SignalBooster:
                ShowMessage(to, "promptRepeaterDrag", ref _promptRepeaterDrag);
                break;
            case Receiver:
                ShowMessage(to, "promptReceiverDrag", ref _promptReceiverDrag);
                break;
            case Transceiver:
                ShowMessage(to, "promptTransceiverDrag", ref _promptTransceiverDrag);
                break;
        }
    }
}
