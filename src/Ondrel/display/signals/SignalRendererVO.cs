namespace Ondrel.Display;

/// <summary>One line of the signal renderer. Lengths are interface units.</summary>
public sealed class SignalRendererVO
{
    public const int NoFrame = -1;

    public float position { get; set; }
    public Color32 color { get; set; }

    /// <summary>The share of the line that is drawn, from its source.</summary>
    public float lineSize { get; set; } = 1;

    /// <summary>The finishing frame has slid past the end.</summary>
    public bool finished { get; set; }

    public bool released { get; set; }

    /// <summary>The atlas row that stands in for every frame's own.</summary>
    public int overrideFrame { get; set; } = NoFrame;

    public SignalDisplay? signal { get; init; }
    public required int finishIndex { get; init; }
    public required int[] segments { get; init; }
    public required float[] widths { get; init; }
    public required bool[] loops { get; init; }
    public required bool[] matchVisibleWidth { get; init; }
    public Vector3 from { get; private set; }
    public Vector3 to { get; private set; }

    /// <summary>A line that runs to the left is mirrored, so that its pattern stays the right way up.</summary>
    public bool flip { get; private set; }

    /// <summary>From the middle of the line to its left edge.</summary>
    public Vector3 offset { get; private set; }

    public Vector3 shift { get; private set; }

    public void SetPositions(Vector3 start, Vector3 end, float radius, float offsetWidth, bool hasShift)
    {
        (from, to, flip) = (start, end, start.X > end.X);
        var across = SignalAtlas.Across(start, end);
        offset = across * radius;
        shift = hasShift ? across * (flip ? -offsetWidth : offsetWidth) : Vector3.Zero;
    }
}
