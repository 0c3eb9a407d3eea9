namespace Ondrel.Simulation;

/// <summary>A transceiver between two groups: its first incoming signal decides which it accepts, and it sends the other.</summary>
public sealed class SwapperTransmitter() : AbstractTargetRelay(defaultTarget: 1)
{
    public delegate void SwapperEvent(SwapperTransmitter swapper);

    /// <summary>Its group has become set or unset.</summary>
    public event SwapperEvent? EventSwapped;

    public ElementGroup swapGroup1 { get; set; }
    public ElementGroup swapGroup2 { get; set; } = ElementGroup.Wave;
    public bool IsGroupSet => _incoming.Count > 0;

    public override bool CanReceive(ElementGroup group) => IsGroupSet ? group == receiverGroup : group == swapGroup1 || group == swapGroup2;

    public override void AddIncomingSignal(Signal signal)
    {
        var wasSet = IsGroupSet;
        base.AddIncomingSignal(signal);
        if (wasSet)
            return;
        (receiverGroup, transmitterGroup) = (signal.group, signal.group == swapGroup1 ? swapGroup2 : swapGroup1);
        EventSwapped?.Invoke(this);
    }

    /// <summary>Once unset it accepts either group again, but goes on sending the one it last sent.</summary>
    public override void RemoveIncomingSignal(Signal signal)
    {
        if (_incoming.Remove(signal) && !IsGroupSet)
            EventSwapped?.Invoke(this);
    }

    public override StateTable CaptureState()
    {
        var state = base.CaptureState();
        state[StateTable.kGroupSet] = IsGroupSet;
        return state;
    }

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["swapGroup1"] = swapGroup1, ["swapGroup2"] = swapGroup2 };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        (swapGroup1, swapGroup2) = (node.Member<ElementGroup>("swapGroup1"), node.Member<ElementGroup>("swapGroup2"));
    }
}
