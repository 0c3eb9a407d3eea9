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
            var left = DataController.GetTotalStars() - PlayerController.GetStars();
            _textInfo.Text = $"YOU HAVE {left} {(left == 1 ? "STAR" : "STARS")}\n LEFT TO EARN";
            _textInfo.Owner.IsActive = left > 0;
        }
        _blur.Show();

        FadeIn(_spriteOverlay, 0);
        FadeIn(_spriteLogo, LogoDelay);
        FadeIn(_textInfo, LogoDelay);
        var logo = _spriteLogo.Owner;
        Tween.Scale(logo, logo.LocalScale, 0.3f, Ease.OutQuad).After(LogoDelay);
        logo.LocalScale = new Vector3(0.8f);
        _buttonContinue.buttonAlpha = 0;
        FadeButton(1, Ease.OutQuad).After(LogoDelay);
        CallLater(OnShowComplete, 1);
    }

    protected override void OnHideStart()
    {
        AnalyticsController.TrackPage(_controller.currentLocation!.viewName);
        MenuAudio.instance.StopTrophyOverlay();
        _blur.Hide(0.3f);

        CancelCall(OnShowComplete);
        Tween.StopAll(this);
        Fade(_spriteLogo, 0, Ease.InQuad);
        Fade(_textInfo, 0, Ease.InQuad);
        FadeButton(0, Ease.InQuad);
        Fade(_spriteOverlay, 0, Ease.InQuad).After(0.2f);
        CallLater(OnHideComplete, FadeTime + 0.01f);
    }

    protected override void OnHideComplete()
    {
        base.OnHideComplete();
        MenuAudio.instance.UnloadTrophyBlueAssets();
        MenuAudio.instance.UnloadTrophyGoldAssets();
    }

    private void FadeIn(ITinted part, float delay)
    {
        Fade(part, part.Alpha, Ease.OutQuad).After(delay);
        part.Alpha = 0;
    }

    private Tween Fade(ITinted part, float alpha, Ease ease) => Tween.Alpha(part, alpha, FadeTime, ease).IdentifiedBy(this);

    private Tween FadeButton(float alpha, Ease ease) =>
        Tween.Value(this, () => _buttonContinue.buttonAlpha, value => _buttonContinue.buttonAlpha = value, alpha, FadeTime, ease);
}
