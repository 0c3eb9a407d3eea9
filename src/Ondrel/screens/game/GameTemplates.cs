/*
 * Registers the game screen, the reload screen and the two introduction sequences, so that they
 * can be opened or instantiated by name. BuildGame lays out the covers, border and skip button
 * that go with ViewGame; the border and the button start inactive.
 */
namespace Ondrel.Screens;

/// <summary>The templates of the game screen and of its two introductions.</summary>
internal static class GameTemplates
{
    public static void Register()
    {
        InterfaceKit.RegisterLocation(ViewGame.LOCATION, BuildGame);
        InterfaceKit.RegisterLocation(ViewGameReload.LOCATION, root => root.Add<ViewGameReload>());
        Resources.RegisterTemplate(IntroOpening.Template, IntroOpening.Build);
        Resources.RegisterTemplate(IntroClosing.Template, IntroClosing.Build);
    }

    private static void BuildGame(SceneObject root)
    {
        root.AddCover("SpriteIntroMask", Color.Black, ExitCover.Depth);
        root.AddExitCover();
        var border = root.AddChild("SpriteBorder", z: ExitCover.Depth - 1);
        border.Add(new SlicedSprite("GameBorder", 0, 0) { IsHollow = true });
        border.IsActive = false;

        const float inset = InterfaceKit.RoundButton / 2;
        var skip = root.AddAnchor(Anchor.LowerRight).AddSprite("Sprite", "GameSkip", -inset, inset).Owner;
        // Gives the button its press area. ViewGame disables this collider once the replay is
        // over, so the button takes no presses while it fades out.
        skip.Add(new BoxCollider(InterfaceKit.RoundButton, InterfaceKit.RoundButton));
        skip.Add<ComponentButton>();
        // Stays off until a level outside the introduction is won, when ViewGame shows it for the
        // replay.
        skip.IsActive = false;
        root.Add<ViewGame>();
    }
}
