namespace Ondrel.Stage;

/// <summary>One of the nine points of a box, by which it is placed.</summary>
public enum Anchor
{
    LowerLeft,
    LowerCenter,
    LowerRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    UpperLeft,
    UpperCenter,
    UpperRight,
}
