/*
 * Runs two pages that lie side by side and opens the links on them. OnCreate finds the children,
 * wires the buttons through CanAct and lets ShowLinks settle which links appear; OnShowStart fills
 * in the copy and puts the about page in place without a slide. From then on the tabs go through
 * TogglePage, which moves both pages together and reports the chosen one to the analytics.
 */
namespace Ondrel.Screens;

/// <summary>Two pages, about and credits, with links to the institution's own pages.</summary>
public sealed class OverlayAbout() : AbstractOndrelOverlay(OVERLAY)
{
    public const string OVERLAY = ViewNames.About;
    public const float kWidth = 686;

    private const int AboutPage = 0;
    private const int CreditsPage = 1;
    private const float MoveTime = 0.3f;
    private const float PageDepth = -5;

    /// <summary>Half the height of the footer, from its rule to the frame's edge.</summary>
    private const float FooterShift = 58;

    private SceneObject _containerAbout = null!;
    private SceneObject _containerCredits = null!;
    private TabPair _tabs = null!;

    protected override void OnCreate()
    {
        (_containerAbout, _containerCredits) = (Owner.Child("ContainerAbout"), Owner.Child("ContainerCredits"));
        Owner.OnPress("ButtonClose", CanAct, HandleClose);
        _tabs = new TabPair(
            Owner.OnPress("ButtonAbout", CanAct, HandleAbout),
            Owner.OnPress("ButtonCredits", CanAct, HandleCredits),
            Owner.Child("SpritePointer"));
        var learnMore = _containerAbout.OnPress("ButtonLearnMore", CanAct, () => HandleLink("Learn more", ApplicationDefs.URL_CORDANE));
        var privacy = _containerAbout.OnPress("ButtonPrivacy", CanAct, () => HandleLink("Privacy Policy", ApplicationDefs.URL_HALVERY_TC));
        var halvery = _containerCredits.OnPress("ButtonHalvery", CanAct, () => HandleLink("Halvery", ApplicationDefs.URL_HALVERY));
        ShowLinks(_containerAbout, (learnMore, ApplicationDefs.URL_CORDANE), (privacy, ApplicationDefs.URL_HALVERY_TC));
        ShowLinks(_containerCredits, (halvery, ApplicationDefs.URL_HALVERY));
        base.OnCreate();
    }

    protected override void OnShowStart(object? data)
    {
        _containerAbout.Get<Label>("Title").Text = CopyController.GetCopy("aboutTitle");
        _containerAbout.Get<FormattedTextMesh>("Description").SetText(CopyController.GetCopy("about"));
        TogglePage(AboutPage, atOnce: true);
        base.OnShowStart(data);
    }

    protected override void OnHideStart()
    {
        // TogglePage has reported this overlay's pages, so the location underneath reports itself
        // again as it comes back into view.
        _controller.currentLocation?.TrackLocation();
        base.OnHideStart();
    }

    /// <summary>A page with none of its links set drops its footer, and its text comes down into the middle of the room.</summary>
    private static void ShowLinks(SceneObject page, params (ComponentButton Button, string Link)[] row)
    {
        // One link that shows is enough to keep the footer and the layout as built.
        if (ButtonExtensions.ShowLinked(row) > 0)
            return;
        page.Child("RuleFooter").IsActive = false;
        // The shift is relative, so a second call for the same page would move it again; OnCreate
        // makes one call per page. The footer runs from -162.5 to the frame's edge at -280, which
        // is 117.5, and 58 is about half of that.
        foreach (var part in page.Children)
            part.LocalPosition -= new Vector3(0, FooterShift, 0);
    }

    private static void HandleLink(string name, string address)
    {
        AnalyticsController.TrackButtonEvent(name);
        ApplicationController.OpenURL(address);
    }

    private void HandleClose() => close();

    private void HandleAbout() => TogglePage(AboutPage, atOnce: false);

    private void HandleCredits() => TogglePage(CreditsPage, atOnce: false);

    private void TogglePage(int page, bool atOnce)
    {
        AnalyticsController.TrackPage(page == AboutPage ? "About" : "Credits");
        _tabs.Select(isFirst: page == AboutPage, atOnce);
        // Each page rests at its own number less the chosen one, times 686: choosing credits puts
        // about at -686 and credits at 0.
        _containerAbout.SlideTo(new Vector3((AboutPage - page) * kWidth, 0, PageDepth), atOnce ? 0 : MoveTime);
        _containerCredits.SlideTo(new Vector3((CreditsPage - page) * kWidth, 0, PageDepth), atOnce ? 0 : MoveTime);
    }
}
