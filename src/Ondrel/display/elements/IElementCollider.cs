namespace Ondrel.Display;

/// <summary>The outline of an element that lines begin and end at, in the back interface camera's space.</summary>
public interface IElementCollider
{
    /// <summary>Whether the segment crosses the outline. On a miss the point is the segment's end.</summary>
    bool HitTestLine(Vector3 start, Vector3 end, out Vector3 hitPoint, bool receiving);
}
