/*
 * Runs the showing and hiding of a trophy overlay, whose parts OnCreate looks up by name.
 * OnShowStart fills in the star text, blurs the scene and starts the fades, with the logo, text
 * and button following the cover after LogoDelay. OnHideStart reverses this, and OnHideComplete
 * releases the trophy audio. The end of each phase is a delayed call, not an event from the
 * tweens, so changing a fade time means checking those delays too.
 */
namespace Ondrel.Screens;

/// <summary>The full-screen celebration of a trophy, over the blurred map.</summary>
public abstract class OverlayComplete(string name) : AbstractOverlayView(name)
{
    private const float FadeTime = 0.5f;
    private const float LogoDelay = 0.3f;

    private ScreenBlur _blur = null!;
    private Sprite _spriteLogo = null!;
    private SlicedSprite _spriteOverlay = null!;
    private Label _textInfo = null!;
    private ComponentButton _buttonContinue = null!;

    /// <summary>Tells the player how many stars are left to earn.</summary>
    public bool setStarsText { get; init; }

    public void HandleContinue(Button button)
    {
        // Presses are ignored unless the overlay is open.
        if (IsOpen)
            close();
    }

    protected override void OnCreate()
    {
        _spriteLogo = Owner.Get<Sprite>("ContainerLogo");
        _spriteOverlay = Owner.Get<SlicedSprite>("SpriteOverlay");
        _textInfo = _spriteLogo.Owner.Get<Label>("TextMeshInfo");
        var anchor = Owner.Get<ScreenAnchor>("Anchor (LowerCenter)");
        anchor.Camera = Camera.Main;
        _buttonContinue = anchor.Owner.Get<ComponentButton>("ButtonContinue");
        _buttonContinue.Pressed += HandleContinue;
        _blur = Scene.Find<ScreenBlur>()!;
    }

    protected override void OnShowStart(object? data)
    {
        AnalyticsController.TrackPage(viewName);
        if (setStarsText)
        {
            // With 60 stars in all and 59 earned, this reads "YOU HAVE 1 STAR"; with none left the
            // label is switched off.
            var left = DataController.GetTotalStars() - PlayerController.GetStars();
            _textInfo.Text = $"YOU HAVE {left} {(left == 1 ? "STAR" : "STARS")}\n LEFT TO EARN";
            _textInfo.Owner.IsActive = left > 0;
        }
        _blur.Show();

        // The current alpha is passed as the target, so the cover fades in to the translucency its
        // template gave it, not to full opacity.
        _spriteOverlay.Appear(_spriteOverlay.Alpha, FadeTime);
        _spriteLogo.Appear(_spriteLogo.Alpha, FadeTime).After(LogoDelay);
        _textInfo.Appear(_textInfo.Alpha, FadeTime).After(LogoDelay);
        var logo = _spriteLogo.Owner;
        // The target scale is read here, before the next statement shrinks the logo to 0.8. In the
        // other order the tween would end at 0.8 and the logo would never grow.
        Tween.Scale(logo, logo.LocalScale, 0.3f, Ease.OutQuad).After(LogoDelay);
        logo.LocalScale = new Vector3(0.8f);
        _buttonContinue.buttonAlpha = 0;
        _buttonContinue.FadeTo(1, FadeTime, Ease.OutQuad).After(LogoDelay);
        // The last fades end at 0.3 + 0.5 = 0.8 seconds, so they are over by then.
        CallLater(OnShowComplete, 1);
    }

    protected override void OnHideStart()
    {
        // Reports the location underneath, which the player is returning to.
        AnalyticsController.TrackPage(_controller.currentLocation!.viewName);
        MenuAudio.instance.StopTrophyOverlay();
        _blur.Hide(0.3f);

        // An overlay closed within its first second still has this call waiting, and it would
        // otherwise arrive in the middle of hiding.
        CancelCall(OnShowComplete);
        _spriteLogo.FadeTo(0, FadeTime, Ease.InQuad);
        _textInfo.FadeTo(0, FadeTime, Ease.InQuad);
        _buttonContinue.FadeTo(0, FadeTime, Ease.InQuad);
        _spriteOverlay.FadeTo(0, FadeTime, Ease.InQuad).After(0.2f);
        CallLater(OnHideComplete, FadeTime + 0.01f);
    }

    protected override void OnHideComplete()
    {
        base.OnHideComplete();
        // Both sets are released whichever trophy was shown, as the two overlays share this
        // method.
        MenuAudio.instance.UnloadTrophyBlueAssets();
        MenuAudio.instance.UnloadTrophyGoldAssets();
    }
}
