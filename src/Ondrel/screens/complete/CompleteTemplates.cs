namespace Ondrel.Screens;

/// <summary>The overlays of the two trophies.</summary>
internal static class CompleteTemplates
{
    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayLevelComplete.OVERLAY, root =>
        {
            root.Add(new OverlayLevelComplete { setStarsText = true });
            Furnish(root, "EmblemNetworks", "EVERY NETWORK COMPLETE", "", Color.Hex(0x06182a, 0.78f));
        });
        InterfaceKit.RegisterOverlay(OverlayGameComplete.OVERLAY, root =>
        {
            root.Add<OverlayGameComplete>();
            Furnish(root, "EmblemStars", "EVERY STAR EARNED", "THE WHOLE WORLD IS CONNECTED\nTHANK YOU FOR PLAYING", Color.Hex(0x1a1020, 0.78f));
        });
    }

    private static void Furnish(SceneObject root, string emblem, string heading, string info, Color tint)
    {
        root.AddCover("SpriteOverlay", tint, z: 5);
        root.AddPressBlocker();
        var logo = root.AddSprite("ContainerLogo", emblem, y: 100).Owner;
        logo.AddLabel("TextHeading", heading, TextStyles.Title, y: -156).Owner.Add<FadesWithParent>();
        logo.AddLabel("TextMeshInfo", info, TextStyles.Button with { LineSpacing = 1.7f }, y: -194, anchor: Anchor.UpperCenter).Color = Palette.Gold;

        // On a tall screen the button rises with the room there is, to stay near the words.
        var rise = Math.Max(ApplicationController.mainCameraDimensions.Y / 2 - 270, 0);
        root.AddAnchor(Anchor.LowerCenter).AddTextButton("ButtonContinue", "CONTINUE", 200, y: InterfaceKit.RoundButton / 2 + MathF.Round(rise));
    }
}
