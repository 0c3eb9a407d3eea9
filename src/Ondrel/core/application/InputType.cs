namespace Ondrel.Core;

/// <summary>What the player points with.</summary>
public enum InputType
{
    Mouse,
    Touch,
}
