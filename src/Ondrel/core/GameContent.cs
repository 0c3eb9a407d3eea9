/*
 * Calls Register on each holder of scenes or templates. OndrelGame.Prepare runs it after
 * FrameLoop.Start, and Start loads the first scene only afterwards, so a new holder must be added
 * here to be known by then.
 */
namespace Ondrel.Core;

/// <summary>Registers every scene, template, material and clip that is built in code.</summary>
internal static class GameContent
{
    public static void Register()
    {
        StartScene.Register();
        BoardTemplates.Register();
        SignalTemplates.Register();
        ElementTemplates.Register();
        GameTemplates.Register();
        InterfaceKit.Register();
        TutorialTemplates.Register();
        MapTemplates.Register();
        ShapeTemplates.Register();
        CompleteTemplates.Register();
        TitleTemplates.Register();
        ControlsTemplates.Register();
        ResultsTemplates.Register();
        HelpTemplates.Register();
        OptionsTemplates.Register();
        ServicesTemplates.Register();
    }
}
