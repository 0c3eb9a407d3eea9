namespace Ondrel.Core;

/// <summary>What an objective asks for.</summary>
public enum ObjectiveType
{
    Signals,
    Target,
    CrossedWires,
}
