namespace Ondrel.Dev;

/// <summary>Plays a part of the game and has pictures taken of it. Every class that implements this is found and run.</summary>
internal interface IShotScript
{
    void Run(Photographer photographer);
}
