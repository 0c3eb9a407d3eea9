namespace Ondrel.Core;

/// <summary>One era of the campaign: its levels, its colours and the stars that open it.</summary>
public sealed class WorldVO
{
    /// <summary>A world without content, standing in for an id that the tables do not know.</summary>
    public WorldVO(int id, string name) => (this.id, this.name) = (id, name);

    public WorldVO(ContentNode node)
        : this(node.Int("id"), node.Text("name"))
    {
        starsToUnlock = node.Int("starsToUnlock", 0);
        shapeName = node.OptionalText("shape");
        iconName = node.OptionalText("icon") ?? "";
        buttonColor = node.Has("buttonColor") ? node.Colour("buttonColor") : Color.White;
        color1 = node.Colour("bgcolor1");
        color2 = node.Colour("bgcolor2");
        colorDark1 = node.Colour("bgcolorDark1");
        colorDark2 = node.Colour("bgcolorDark2");
    }

    public int id { get; }
    public int starsToUnlock { get; }
    public string name { get; }
    public string? shapeName { get; }
    public string iconName { get; } = "";

    /// <summary>The ids of the world's levels, in file order.</summary>
    public int[] levels { get; internal set; } = [];

    public LevelVO FirstLevel => DataController.GetLevelForID(levels[0])!;

    public Color buttonColor { get; }
    public Color color1 { get; }
    public Color color2 { get; }
    public Color colorDark1 { get; }
    public Color colorDark2 { get; }

    /// <summary>The world's start tag, for authoring tools.</summary>
    public string Serialize()
    {
        var attributes = ContentWriter.Attributes(
            ("id", id), ("name", name), ("starsToUnlock", starsToUnlock), ("shape", shapeName), ("icon", iconName), ("buttonColor", buttonColor),
            ("bgcolor1", color1), ("bgcolor2", color2), ("bgcolorDark1", colorDark1), ("bgcolorDark2", colorDark2));
        return $"<world {attributes}>";
    }
}
