/*
 * Registers the overlay of level controls and the icon that it instantiates for each signal it
 * counts. OverlayGameGUI looks up both corners and the three buttons by the names made here, so
 * they must stay in step.
 */
namespace Ondrel.Screens;

/// <summary>The templates of the controls over a level.</summary>
internal static class ControlsTemplates
{
    public const string SignalIcon = "PrefabSignalIcon";

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayGameGUI.OVERLAY, BuildControls, isUnderBlur: true);
        InterfaceKit.RegisterComponent(SignalIcon, root =>
        {
            root.Add(new Sprite("IconSignal") { Anchor = Anchor.LowerCenter });
            root.Add<ComponentSignalIcon>();
        });
    }

    private static void BuildControls(SceneObject root)
    {
        const float inset = InterfaceKit.RoundButton / 2;
        var corner = root.AddAnchor(Anchor.UpperLeft);
        // Each name yields both the object's name and its picture, as in "ButtonMenu" and
        // "BtnMenu", and its index sets how many pitches it stands from the first.
        foreach (var (index, name) in ((string[])["Menu", "Help", "Replay"]).Index())
            corner.AddIconButton("Button" + name, "Btn" + name, inset + index * InterfaceKit.ButtonPitch, -inset);
        // Left empty here; the signal icons are added to it during play.
        root.AddAnchor(Anchor.UpperRight);
        root.Add<OverlayGameGUI>();
        root.Add<KeepSizeOnScreen>();
    }
}
