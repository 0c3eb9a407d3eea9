namespace Ondrel.Core;

/// <summary>The order in which the game's cameras draw, from first to last.</summary>
public static class CameraDepths
{
    public const float GameGUIBack = -40;
    public const float Game = -30;
    public const float GameParticles = -20;
    public const float GameGUIFront = -10;

    /// <summary>The masks of a tutorial's darkening, drawn into their texture before anything reads it.</summary>
    public const float TutorialMasks = -8;

    /// <summary>The darkening of a tutorial on the board, under its tooltip.</summary>
    public const float BoardTutorial = -5;

    public const float Trophies = -2;

    /// <summary>The main camera. The screen blur takes in all that is drawn up to here.</summary>
    public const float View = 0;

    public const float Overlay = 10;

    /// <summary>A tutorial over an overlay.</summary>
    public const float OverlayTutorial = 20;
}
