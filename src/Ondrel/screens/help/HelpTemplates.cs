/*
 * Registers with InterfaceKit the builders for the help overlay, a page and a dot. The names given
 * to the objects are part of the contract: ComponentHelpPage.Setup finds a page's picture, title
 * and body by them, so a name changed here must change there too.
 */
namespace Ondrel.Screens;

/// <summary>The templates of the help, its pages and its dots.</summary>
internal static class HelpTemplates
{
    public const string Page = "PrefabHelpPage";
    public const string Dot = "PrefabPageDot";

    private const float Width = OverlayHelp.kWidth + 4;
    private const float Height = 600;
    private const float Footer = -256;

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayHelp.OVERLAY, BuildHelp);
        InterfaceKit.RegisterComponent(Page, BuildPage);
        InterfaceKit.RegisterComponent(Dot, root =>
        {
            root.Add(new Sprite("PageDot") { IsAdditive = true });
            root.AddSprite("Rest", "PageDot").Alpha = 0.15f;
        });
    }

    private static void BuildHelp(SceneObject root)
    {
        root.AddClosableFrame("Border", Width, Height);
        root.AddTabs(("ButtonGameplay", OverlayHelp.kGroupComponents), ("ButtonNetworks", OverlayHelp.kGroupNetworks), Width, Height);
        // The pages' container is a child of the root, not of the window. The clip area it is
        // handed to is 4 narrower than the frame.
        root.AddChild("Window").Add(new ClipArea(OverlayHelp.kWidth, Height, root.AddChild("ContainerPages")));
        root.AddChild("ContainerDots", y: Footer, z: -1);
        root.AddIconButton("ButtonPrev", "BtnPrev", -276, Footer);
        root.AddIconButton("ButtonNext", "BtnNext", 276, Footer);
        root.Add(new OverlayHelp { width = Width, height = Height });
    }

    private static void BuildPage(SceneObject root)
    {
        root.AddSprite("SpriteImage", SpriteArt.Solid, y: 94);
        root.AddLabel("TextTitle", "", TextStyles.Heading, y: -58);
        // Anchored at its top, so longer text grows downwards. Setup fetches the FormattedTextMesh
        // from this same object.
        root.AddLabel("TextDescription", "", TextStyles.Prose, 0, -90, Anchor.UpperCenter, wrapWidth: 560).Owner.Add<FormattedTextMesh>();
        root.Add<ComponentHelpPage>();
    }
}
