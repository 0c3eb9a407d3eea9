/*
 * Stops a drag line only when its group matches the block's: TestBlock compares groups first, then
 * leaves the geometry to the shape's TestShape. The line is tested in the space it arrives in, so
 * a shape has to bring its own points there with ToInterface.
 */
namespace Ondrel.Simulation;

/// <summary>What the three shapes of block share. Blocks take no part in propagation; only the board's input asks them.</summary>
public abstract class AbstractSignalBlock : AbstractElement, ISignalBlock
{
    protected const float DefaultRadius = 6;

    public ElementGroup blockGroup { get; set; }
    public ElementGroup signalBlockGroup => blockGroup;

    public bool TestBlock(ElementGroup type, Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display)
    {
        // Needed when the groups differ: && then skips TestShape, and the caller gets the line's
        // own end.
        blockPoint = signalEnd;
        return type == signalBlockGroup && TestShape(signalStart, signalEnd, out blockPoint, display);
    }

    public override OrderedDictionary<string, object> Serialize() => new() { ["blockGroup"] = blockGroup };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup) =>
        blockGroup = node.Member<ElementGroup>("blockGroup");

    protected static Vector3 ToInterface(Vector3 point, GameDisplay? display) => display?.GetGUIPosition(point, false) ?? point;

    protected abstract bool TestShape(Vector3 signalStart, Vector3 signalEnd, out Vector3 blockPoint, GameDisplay? display);
}
