/*
 * Builds the object trees that the options, about and debug overlays run on. Register ties each
 * overlay's name to a builder, which fills the given root with its parts and then adds the overlay
 * component itself. The overlays find their parts by the child names given here, such as
 * ContainerMain or ButtonSync, so a name changed on one side must change on the other. Texts left
 * empty here are filled in by the overlay when it shows.
 */
namespace Ondrel.Screens;

/// <summary>The templates of the options, the about pages and the debug panel.</summary>
internal static class OptionsTemplates
{
    /// <summary>
    /// Two units more than the 686 that a page of the about overlay slides, while the clip of those
    /// pages is two less, at 684. A page slid aside therefore lies outside the clip.
    /// </summary>
    private const float Width = OverlayAbout.kWidth + 2;
    /// <summary>
    /// This comes to 404, and the clip in BuildOptions is 400 high, so a panel slid by 402 has left
    /// it.
    /// </summary>
    private const float OptionsHeight = OverlayOptions.kHiddenY + 2;
    private const float AboutHeight = 560;
    private const float Inner = Width - 84;

    private static readonly (string Job, string Credit)[] Credits =
    [
        ("TYPEFACE", "Manrope, under the SIL Open Font License"),
        ("WINDOW AND INPUT", "SDL, through SDL3-CS"),
        ("DRAWING", "Silk.NET"),
        ("SOUND FILES", "NVorbis and OggVorbisEncoder"),
        ("PICTURES", "SkiaSharp, Svg.Skia and StbImageWriteSharp"),
        ("RUNTIME", ".NET"),
    ];

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(OverlayOptions.OVERLAY, BuildOptions);
        InterfaceKit.RegisterOverlay(OverlayAbout.OVERLAY, BuildAbout);
        InterfaceKit.RegisterOverlay(OverlaySettings.OVERLAY, root =>
        {
            const float behindOtherOverlays = 20;
            root.AddCover("SpriteOverlay", Palette.Night with { A = 0.97f }, behindOtherOverlays);
            root.AddPressBlocker(behindOtherOverlays);
            root.Add<OverlaySettings>();
        });
    }

    private static void BuildOptions(SceneObject root)
    {
        const float buttonRow = -138;
        root.AddClosableFrame("Border", Width, OptionsHeight);
        var window = root.AddChild("Window");
        window.Add(new ClipArea(Width, OptionsHeight - 4));

        var main = window.AddChild("ContainerMain");
        main.AddHeading("TextTitle", "OPTIONS", Width, OptionsHeight);
        AudioSwitches.AddOffMark(AddSwitch(main, "ButtonMusic", "IconMusic", "MUSIC", 0), "MarkMusicOffBig");
        AudioSwitches.AddOffMark(AddSwitch(main, "ButtonFX", "IconFX", "EFFECTS", 1), "MarkFXOffBig");
        AddSwitch(main, "ButtonLowPowerMode", "IconBatteryOff", "LOW POWER", 2);
        AddSwitch(main, "ButtonHelp", "IconHelp", "HELP", 3);
        main.AddRule("RuleFooter", Inner, 1, y: -74.5f);
        main.AddTextButton("ButtonSync", "SYNCHRONISE", 220, -150, buttonRow);
        main.AddRule("ButtonDivider", 1, 64, 0.5f, buttonRow);
        main.AddTextButton("ButtonClear", "CLEAR DATA", 220, 150, buttonRow);

        // Cancel comes to rest under the pointer, so that a double click clears nothing.
        var confirm = window.AddChild("ContainerConfirm");
        confirm.AddHeading("TextTitle", "CLEAR DATA", Width, OptionsHeight);
        confirm.AddLabel("TextWarning", "", TextStyles.Prose with { Size = 18 }, y: 18, wrapWidth: 500).Owner.Add<FormattedTextMesh>();
        confirm.AddRule("RuleFooter", Inner, 1, y: -74.5f);
        confirm.AddTextButton("ButtonAccept", "CLEAR IT ALL", 170, -215, buttonRow);
        // At 400 wide about 100, this reaches from -100 to 300 and so covers ButtonClear, which
        // reaches from 40 to 260. Where the overlay has moved that button to the middle, from -110
        // to 110, ButtonAccept still ends short of it, at -130.
        confirm.AddTextButton("ButtonCancel", "KEEP MY PROGRESS", 400, 100, buttonRow);
        // Added after the children, as its OnCreate looks them up by path.
        root.Add(new OverlayOptions { width = Width, height = OptionsHeight });
    }

    private static ComponentButton AddSwitch(SceneObject parent, string name, string icon, string caption, int slot)
    {
        // Centres four slots on the window, 144 apart: slots 0 to 3 land at -216, -72, 72 and 216.
        var x = (slot - 1.5f) * 144;
        parent.AddLabel(name + "Caption", caption, TextStyles.Caption, x, -30).Color = Palette.FaintText;
        var child = parent.AddChild(name, x, 32, -1);
        var ring = child.Add(new Sprite("BtnRingBig") { IsAdditive = true });
        child.AddSprite("SpriteIcon", icon).IsAdditive = true;
        return InterfaceKit.MakeButton(child, ring.Size);
    }

    private static void BuildAbout(SceneObject root)
    {
        const float buttonRow = -220;
        root.AddClosableFrame("Border", Width, AboutHeight);
        root.AddTabs(("ButtonAbout", "ABOUT"), ("ButtonCredits", "CREDITS"), Width, AboutHeight);
        SceneObject AddPage(string name)
        {
            var page = root.AddChild(name);
            // The clip hangs from a sibling of the page, not from the page itself, so it stays in
            // place while the page slides.
            root.AddChild("Window").Add(new ClipArea(Width - 4, AboutHeight, page));
            page.AddRule("RuleFooter", Inner, 1, y: -162.5f);
            return page;
        }

        var about = AddPage("ContainerAbout");
        about.AddLabel("Title", "", TextStyles.Heading, y: 152);
        about.AddLabel("Description", "", TextStyles.Prose, y: -16, wrapWidth: 560).Owner.Add<FormattedTextMesh>();
        about.AddTextButton("ButtonLearnMore", "LEARN MORE", 220, -130, buttonRow);
        about.AddTextButton("ButtonPrivacy", "PRIVACY POLICY", 220, 130, buttonRow);

        var credits = AddPage("ContainerCredits");
        credits.AddLabel("Title", "MADE WITH", TextStyles.Heading, y: 152);
        foreach (var (row, (job, credit)) in Credits.Index())
        {
            // Six rows run from 88 down to -112, above the rule at -162.5. A seventh would come to
            // -152, close to the rule.
            var y = 88 - 40 * row;
            credits.AddLabel("Job", job, TextStyles.Caption, -104, y, Anchor.MiddleRight).Color = Palette.FaintText;
            credits.AddLabel("Credit", credit, TextStyles.Body, -80, y, Anchor.MiddleLeft);
        }
        credits.AddIconButton("ButtonHalvery", "MarkHalvery", y: buttonRow);
        root.Add(new OverlayAbout { width = Width, height = AboutHeight });
    }
}
