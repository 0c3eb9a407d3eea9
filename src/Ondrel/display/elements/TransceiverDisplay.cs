namespace Ondrel.Display;

/// <summary>A transceiver, which looks as every relay with a target does.</summary>
public sealed class TransceiverDisplay : AbstractTransmitterReceiverDisplay
{
    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        ShowState(props, prewarm);
        DispatchUpdated();
    }
}
