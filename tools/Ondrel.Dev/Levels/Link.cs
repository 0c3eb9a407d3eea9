namespace Ondrel.Dev;

/// <summary>A pair of elements that could be linked, with how easily the drag is made in each group that the sender may have.</summary>
public sealed class Link(ITransmitter from, IReceiver to, Reach[] reachByGroup)
{
    public ITransmitter From => from;
    public IReceiver To => to;
    public Move Move { get; } = new(from.creationID, to.creationID);

    /// <summary>In the group that the sender has now.</summary>
    public Reach Reach => reachByGroup[(int)from.transmitterGroup];

    public Reach BestReach { get; } = reachByGroup.Max();
}
