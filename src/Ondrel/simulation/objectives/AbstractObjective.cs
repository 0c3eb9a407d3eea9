namespace Ondrel.Simulation;

/// <summary>An optional aim, worth a star if it is met when the level completes.</summary>
public abstract class AbstractObjective : AbstractElement
{
    /// <summary>The id of the objective's record in the level structure.</summary>
    public int objectiveID { get; set; }

    public abstract bool CheckComplete(GameEngine engine);

    public override OrderedDictionary<string, object> Serialize() => new() { ["oid"] = objectiveID };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup) => objectiveID = node.Int("oid");
}
