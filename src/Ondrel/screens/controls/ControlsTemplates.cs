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
        var corner = root.AddAnchor(Anchor.UpperLeft);
        foreach (var (index, name) in ((string[])["Menu", "Help", "Replay"]).Index())
            corner.AddIconButton("Button" + name, "Btn" + name, InterfaceKit.RoundButton / 2 + index * InterfaceKit.ButtonPitch, -InterfaceKit.RoundButton / 2);
        root.AddAnchor(Anchor.UpperRight);
        root.Add<OverlayGameGUI>();
    }
}
