namespace Ondrel.Core;

/// <summary>One objective as the player reads it. The level file's element of the same id judges it.</summary>
public sealed class ObjectiveVO(ContentNode node, int levelID)
{
    public int id { get; } = node.Int("id");
    public int levelID { get; } = levelID;
    public string copy { get; } = node.Text("copy");
    public ObjectiveType type { get; } = node.Member<ObjectiveType>("type");

    public string Serialize() => $"<objective {ContentWriter.Attributes(("id", id), ("type", type), ("copy", copy))}/>";
}
