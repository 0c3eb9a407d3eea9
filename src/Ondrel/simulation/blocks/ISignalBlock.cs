namespace Ondrel.Simulation;

/// <summary>Something that stops the drag lines of one group.</summary>
public interface ISignalBlock
{
    /// <summary>Whether a drag line crosses the block, and where. Points are interface coordinates, or game coordinates with no display.</summary>
    bool TestBlock(ElementGroup type, Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display);
}
