namespace Ondrel.Core;

/// <summary>A level file once its elements stand in the scene.</summary>
public sealed class Level(int sessionId, AbstractElement[] elements, int nextCreationID, float cameraZ)
{
    public int sessionId { get; } = sessionId;

    /// <summary>In document order.</summary>
    public AbstractElement[] elements { get; } = elements;

    /// <summary>The highest creation id in use.</summary>
    public int nextCreationID { get; } = nextCreationID;

    public float cameraZ { get; } = cameraZ;
}
