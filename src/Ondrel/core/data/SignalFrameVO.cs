namespace Ondrel.Core;

/// <summary>One row of the signal atlas.</summary>
public sealed class SignalFrameVO(ContentNode node)
{
    public int id { get; } = node.Int("id");
    public int rows { get; } = node.Int("rows");

    /// <summary>The row's pattern repeats.</summary>
    public bool loops { get; } = node.Bool("loops");

    /// <summary>In design pixels.</summary>
    public float width { get; } = node.Float("width");
}
