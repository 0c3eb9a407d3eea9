namespace Ondrel.Harness;

/// <summary>How easily a player can make a move.</summary>
public enum Reach
{
    None,

    /// <summary>Only just: the line grazes something, or has to be aimed off centre to get past it.</summary>
    Tight,

    /// <summary>From centre to centre, with room to spare.</summary>
    Clear,
}
