namespace Ondrel.Core;

/// <summary>One help page.</summary>
public sealed class HelpVO(ContentNode node, string group)
{
    public string title { get; } = node.ChildText("title");
    public string body { get; } = node.ChildText("body");
    public string image { get; } = node.ChildText("image");

    /// <summary>The web edition's own picture, if it has one.</summary>
    public string? imageWeb { get; } = node.OptionalChildText("imageWeb");

    public string group { get; } = group;
}
