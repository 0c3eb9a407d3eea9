namespace Ondrel.Core;

/// <summary>The edition of the game.</summary>
public enum Platform
{
    Web,
    Mobile,
}
