namespace Ondrel.Core;

/// <summary>One level's record: its place on the map, its files and its objectives.</summary>
public sealed class LevelVO
{
    private readonly List<int> _nextLevels = [];
    private readonly List<int> _prevLevels = [];

    /// <summary>A bare record, for a board that is played outside the campaign.</summary>
    public LevelVO(int id, int worldID, string levelResource, string? tutorialResource) =>
        (this.id, this.worldID, this.levelResource, this.tutorialResource) = (id, worldID, levelResource, tutorialResource);

    public LevelVO(ContentNode node, int worldID)
        : this(node.Int("id"), worldID, node.Text("resource"), node.OptionalText("tutorialResource"))
    {
        x = node.Float("x", 0);
        y = node.Float("y", 0);
        name = node.OptionalText("name") ?? name;
        helpGroup = node.OptionalText("helpGroup") ?? helpGroup;
        helpPage = node.Int("helpPage", helpPage);
        objectives = [.. node.Records().Select(objective => new ObjectiveVO(objective, id))];
        if (node.OptionalText("next")?.Split(',').All(item => ContentNode.TryParseInt(item, out _)) == true)
            next = node.Ints("next");
    }

    public int id { get; }
    public int worldID { get; }

    /// <summary>The level's position within its world, from 0.</summary>
    public int worldIndex { get; internal set; }

    public float x { get; }
    public float y { get; }
    public string levelResource { get; }
    public string? tutorialResource { get; }
    public string name { get; } = "";
    public string helpGroup { get; } = "COMPONENTS";

    /// <summary>The page that help opens on, or -1 for the page last viewed.</summary>
    public int helpPage { get; } = -1;

    public ObjectiveVO[] objectives { get; } = [];

    /// <summary>The ids that this level leads to as the file has them, whether or not they name a level.</summary>
    public int[] next { get; } = [];

    public IReadOnlyList<int> GetNextLevels() => _nextLevels;

    public IReadOnlyList<int> GetPrevLevels() => _prevLevels;

    public void AddNextLevel(LevelVO? level)
    {
        if (level is not null)
            _nextLevels.Add(level.id);
    }

    public void AddPrevLevel(LevelVO? level)
    {
        if (level is not null)
            _prevLevels.Add(level.id);
    }

    /// <summary>The level's element with its objectives, for authoring tools.</summary>
    public string Serialize()
    {
        var attributes = ContentWriter.Attributes(
            ("id", id), ("name", name), ("x", x), ("y", y), ("resource", levelResource), ("tutorialResource", tutorialResource),
            ("helpGroup", helpGroup), ("helpPage", helpPage), ("next", next));
        return $"<level {attributes}>{string.Concat(objectives.Select(objective => "\n\t\t\t" + objective.Serialize()))}\n\t\t</level>";
    }
}
