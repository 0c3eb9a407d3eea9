namespace Ondrel.Screens;

/// <summary>Introduces objectives, and then the menu button that lists them.</summary>
public sealed class TutorialBonus : TutorialTwoStage
{
    protected override ComponentButton ButtonOf(OverlayGameGUI gui) => gui.buttonMenu;
}
