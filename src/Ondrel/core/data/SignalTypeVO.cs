namespace Ondrel.Core;

/// <summary>How the lines of one kind of signal are drawn.</summary>
public sealed class SignalTypeVO
{
    public SignalTypeVO(ContentNode node)
    {
        type = node.Text("type");
        frames = node.Ints("frames");
        var flags = node.Ints("matchVisibleWidth");
        matchVisibleWidth = [.. frames.Select((_, i) => flags.ElementAtOrDefault(i) == 1)];
        finishFrameIndex = node.Int("finishFrameIndex");
        speedStart = node.Float("speedStart");
        speedNormal = node.Float("speedNormal");
        speedChangeTime = node.Float("speedChangeTime");
        hasOffset = node.Bool("hasOffset");
    }

    public string type { get; }

    /// <summary>The ids of the line's frames, in drawing order.</summary>
    public int[] frames { get; }

    /// <summary>One flag for each frame.</summary>
    public bool[] matchVisibleWidth { get; }

    public int finishFrameIndex { get; }
    public float speedStart { get; }
    public float speedNormal { get; }
    public float speedChangeTime { get; }
    public bool hasOffset { get; }
}
