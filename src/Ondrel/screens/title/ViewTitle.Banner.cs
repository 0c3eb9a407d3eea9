/*
 * Finds the corner banner when the view is created, and shows it if the configuration switches it
 * on. RequestBanner runs at the end of a show: it shows the banner at once if the configuration is
 * loaded, and otherwise subscribes, starts the load and leaves the rest to the event handler.
 * OnDestroy of the view removes that subscription.
 */
namespace Ondrel.Screens;

// The corner banner, which the configuration can switch on.
public sealed partial class ViewTitle
{
    private const float BannerAlpha = 0.5f;
    private const float BannerFadeTime = 0.5f;

    private Sprite _containerBanner = null!;
    private Label _textBanner = null!;

    public void ShowBanner(float delay)
    {
        if (!ApplicationDefs.CONFIG_BANNER_ENABLED)
            return;
        _containerBanner.Owner.IsActive = true;
        _textBanner.Text = ApplicationDefs.CONFIG_BANNER_TEXT.ToUpperInvariant();
        _containerBanner.Appear(BannerAlpha, BannerFadeTime).After(delay);
        _textBanner.Appear(1, BannerFadeTime).After(delay);
    }

    private static void HandleBannerPressed()
    {
        AnalyticsController.TrackButtonEvent("Banner");
        ApplicationController.OpenURL(ApplicationDefs.CONFIG_BANNER_URL);
    }

    private void FindBanner()
    {
        var banner = Owner.OnPress("Anchor (UpperRight)/CornerBanner", CanAct, HandleBannerPressed).Owner;
        (_containerBanner, _textBanner) = (banner.Get<Sprite>(), banner.Get<Label>("TextBanner"));
    }

    private void RequestBanner()
    {
        if (ApplicationController.IsConfigLoaded)
        {
            ShowBanner(0);
            return;
        }
        ApplicationController.EventConfigLoaded += HandleEventConfigLoaded;
        ApplicationController.LoadConfig();
    }

    private void HandleEventConfigLoaded(ApplicationController sender)
    {
        // The configuration can arrive when the view is already on its way out, and the banner
        // must not fade in then.
        if (!IsHiding)
            ShowBanner(0);
    }
}
