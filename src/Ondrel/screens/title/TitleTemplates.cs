namespace Ondrel.Screens;

/// <summary>The templates of the start-up and title screens, and the era icons that the title shares with the map.</summary>
internal static class TitleTemplates
{
    public const string BackgroundIcons = "PrefabBackgroundIcons";

    /// <summary>The map moves the icons at half its own pace, and stands one screen to the right of the title.</summary>
    private static float IconsOnTitle => ApplicationController.mainCameraDimensions.X / 2;

    public static void Register()
    {
        InterfaceKit.RegisterLocation(ViewStartup.LOCATION, root => root.Add<ViewStartup>());
        InterfaceKit.RegisterLocation(ViewTitle.LOCATION, BuildTitle);
        InterfaceKit.RegisterComponent(BackgroundIcons, BuildBackgroundIcons);
        InterfaceKit.RegisterComponent(LinkNotice.Template, BuildLinkNotice);
    }

    private static void BuildTitle(SceneObject root)
    {
        const float corner = InterfaceKit.RoundButton / 2;
        InterfaceKit.InstantiateComponent(BackgroundIcons, root, new Vector3(IconsOnTitle, 0, 20));

        var centre = root.AddChild("ContainerCentre");
        Logo.Add(centre);
        var puzzles = centre.AddIconButton("ButtonPuzzles", "BtnStart", y: -72, spriteChild: "Sprite");
        puzzles.Owner.AddLabel("Text", "", TextStyles.Button with { Size = 18, Tracking = 0.24f });
        puzzles.FindSprites();
        centre.AddTab("ButtonAbout", "ABOUT", y: -146);

        var upperLeft = root.AddAnchor(Anchor.UpperLeft);
        upperLeft.AddIconButton("ButtonOptions", "BtnOptions", corner, -corner);
        upperLeft.AddIconButton("ButtonAchievements", "BtnAchievements", corner + InterfaceKit.ButtonPitch, -corner);
        upperLeft.AddChild("ButtonSettings", corner, -130).Add(new BoxCollider(100, 100));

        var upperRight = root.AddAnchor(Anchor.UpperRight);
        var mark = upperRight.AddSprite("SpriteHX", "MarkHalvery", y: -corner);
        (mark.Anchor, mark.Alpha) = (Anchor.MiddleRight, 0.7f);
        AddBanner(upperRight);

        var stores = root.AddAnchor(Anchor.LowerCenter);
        stores.AddTextButton("ButtonAppStore", "APP STORE", 150, -84, 18, isSmall: true);
        stores.AddTextButton("ButtonGooglePlay", "GOOGLE PLAY", 150, 84, 18, isSmall: true);

        root.Add(new ViewTitle { backgroundColor1 = Color.Hex(0x0c2550), backgroundColor2 = Color.Hex(0x3a1659) });
    }

    private static void AddBanner(SceneObject anchor)
    {
        const float width = 260, height = 64;
        var banner = anchor.AddChild("CornerBanner", -width / 2, -100);
        banner.Add(new SlicedSprite("Frame", width, height));
        banner.AddLabel("TextBanner", "", TextStyles.Caption, wrapWidth: width - 24);
        banner.Add(new BoxCollider(width, height));
        banner.Add<ComponentButton>();
    }

    /// <summary>For the links of the title and its overlays: a dark box in front of them all, sized to its text when it is shown.</summary>
    private static void BuildLinkNotice(SceneObject root)
    {
        const float depth = -30;
        (root.Layer, root.LocalPosition) = (GameDefs.kLayerOverlay, new Vector3(0, 0, depth));
        root.Add(new ScreenAnchor(Anchor.UpperCenter));
        root.AddChild("SpriteFill").Add(new SlicedSprite("TooltipFill", 0, 0) { Color = Palette.Night with { A = 0.94f } });
        root.AddChild("SpriteOutline", z: -1).Add(new SlicedSprite("TooltipOutline", 0, 0) { IsHollow = true, Color = Palette.FaintText });
        root.AddLabel("TextNotice", "", TextStyles.Body with { LineSpacing = 1.35f }).Owner.LocalPosition = new Vector3(0, 0, -2);
        root.Add<LinkNotice>();
    }

    /// <summary>The eras in their order, round the logo and clear of the map's buttons, each in its world's colour.</summary>
    private static void BuildBackgroundIcons(SceneObject root)
    {
        Vector2[] places = [new(-470, 205), new(-530, -170), new(-320, -225), new(320, -225), new(530, -170), new(470, 205)];
        var icons = places.Select((place, i) =>
        {
            var world = DataController.GetWorldForID(i + 1);
            var icon = root.AddSprite(world.name, world.iconName, place.X - IconsOnTitle, place.Y);
            (icon.Color, icon.IsAdditive) = (world.buttonColor with { A = 0.34f }, true);
            return icon.Owner;
        }).ToList();
        var telephone = icons[1];
        root.Add(new ComponentBackgroundIcons(telephone, [.. icons.Except([telephone])]));
    }
}
