namespace Ondrel.Screens;

/// <summary>The templates of the game screen and of its two introductions.</summary>
internal static class GameTemplates
{
    /// <summary>In front of the controls, and of the map while the cover hides it.</summary>
    private const float CoverDepth = -30;

    public static void Register()
    {
        InterfaceKit.RegisterLocation(ViewGame.LOCATION, BuildGame);
        InterfaceKit.RegisterLocation(ViewGameReload.LOCATION, root => root.Add<ViewGameReload>());
        Resources.RegisterTemplate(IntroOpening.Template, IntroOpening.Build);
        Resources.RegisterTemplate(IntroClosing.Template, IntroClosing.Build);
    }

    private static void BuildGame(SceneObject root)
    {
        root.AddCover("SpriteIntroMask", Color.Black, CoverDepth);
        root.AddCover("SpriteOverlay", Palette.Night with { A = 0 }, CoverDepth).Owner.IsActive = false;
        root.AddChild("SpriteBorder", z: CoverDepth - 1).Add(new SlicedSprite("GameBorder", 0, 0) { IsHollow = true }).Owner.IsActive = false;

        const float inset = InterfaceKit.RoundButton / 2;
        var skip = root.AddAnchor(Anchor.LowerRight).AddSprite("Sprite", "GameSkip", -inset, inset).Owner;
        skip.Add(new BoxCollider(InterfaceKit.RoundButton, InterfaceKit.RoundButton));
        skip.Add<ComponentButton>();
        skip.IsActive = false;
        root.Add<ViewGame>();
    }
}
