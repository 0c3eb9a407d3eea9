/*
 * Registers the builders of the two trophy overlays, which differ in view component, emblem, words
 * and colours and share their layout through Furnish. OverlayComplete later finds the cover, logo,
 * info label, lower anchor and button by the names given here, so a name has to change in both
 * places.
 */
namespace Ondrel.Screens;

/// <summary>The overlays of the two trophies.</summary>
internal static class CompleteTemplates
{
    private const string Farewell = "THE WHOLE WORLD IS CONNECTED\nTHANK YOU FOR PLAYING";

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayLevelComplete.OVERLAY, root =>
        {
            root.Add(new OverlayLevelComplete { setStarsText = true });
            // The info text is left empty because setStarsText makes the view write it at each
            // showing.
            Furnish(root, "EmblemNetworks", "EVERY NETWORK COMPLETE", "", Color.Hex(0x06142e, 0.78f), Color.Hex(0x16486a));
        });
        InterfaceKit.RegisterOverlay(OverlayGameComplete.OVERLAY, root =>
        {
            root.Add<OverlayGameComplete>();
            Furnish(root, "EmblemStars", "EVERY STAR EARNED", Farewell, Color.Hex(0x160c2a, 0.82f), Color.Hex(0x5e4212));
        });
    }

    private static void Furnish(SceneObject root, string emblem, string heading, string info, Color tint, Color light)
    {
        root.AddCover("SpriteOverlay", tint, z: 5);
        root.AddPressBlocker();
        var logo = root.AddSprite("ContainerLogo", emblem, y: 100).Owner;
        AddRays(logo, light, timeToRotate: 120);
        AddRays(logo, light, timeToRotate: -170);
        // The view fades the logo, the info label and the button itself, but not the heading,
        // which therefore has to copy the logo's alpha.
        logo.AddLabel("TextHeading", heading, TextStyles.Title, y: -156).Owner.Add<FadesWithParent>();
        logo.AddLabel("TextMeshInfo", info, TextStyles.Button with { LineSpacing = 1.7f }, y: -194, anchor: Anchor.UpperCenter).Color = Palette.Gold;

        // On a tall screen the button rises with the room there is, to stay near the words.
        var rise = Math.Max(ApplicationController.mainCameraDimensions.Y / 2 - 270, 0);
        // The rise is half the camera height less 270, and never below 0: a height of 640 lifts
        // the button by 50, while 540 or less leaves it at its base position.
        root.AddAnchor(Anchor.LowerCenter).AddTextButton("ButtonContinue", "CONTINUE", 200, y: InterfaceKit.RoundButton / 2 + MathF.Round(rise));
    }

    private static void AddRays(SceneObject logo, Color light, float timeToRotate)
    {
        // The rotation time doubles as the starting angle, so the two sets of rays begin at 120
        // and -170 instead of lying on top of each other.
        var rays = logo.AddChild("Rays", z: 1);
        (rays.LocalScale, rays.LocalAngles) = (new Vector3(3.4f), new Vector3(0, 0, timeToRotate));
        rays.Add(new Sprite("EmblemRays") { Color = light, IsAdditive = true });
        rays.Add(new RotationScript { axis = Vector3.UnitZ, timeToRotate = timeToRotate });
        rays.Add<FadesWithParent>();
    }
}
