namespace Ondrel.Dev;

/// <summary>A move that the player can make on the board as it stands.</summary>
public readonly record struct Step(ITransmitter From, IReceiver To, bool IsRemoval, Reach Reach)
{
    public Move Move => new(From.creationID, To.creationID, IsRemoval);
}
