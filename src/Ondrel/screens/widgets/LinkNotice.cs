namespace Ondrel.Screens;

/// <summary>Says, for a while at the top of the screen and above every overlay, that a page could not be shown, and where it is.</summary>
public sealed class LinkNotice : Component
{
    public const string Template = "PrefabLinkNotice";
    public const string Message = "No browser could be opened. The page is at";

    private const float FadeTime = 0.3f;
    private const float ShowTime = 8;
    private const float Padding = 12;

    /// <summary>Close enough to the edge to stay clear of the overlays' frames.</summary>
    private const float Margin = 8;
    private const float WidestText = 720;

    private SlicedSprite _spriteFill = null!;
    private SlicedSprite _spriteOutline = null!;
    private Label _textNotice = null!;

    /// <summary>Takes the place of a notice that is still showing.</summary>
    public static void Show(Uri address)
    {
        Scene.Find<LinkNotice>()?.Owner.Destroy();
        Resources.Instantiate(ResourceDefs.kViewComponents + Template).Get<LinkNotice>().Say(address);
    }

    protected override void OnWake()
    {
        _spriteFill = Owner.Get<SlicedSprite>("SpriteFill");
        _spriteOutline = Owner.Get<SlicedSprite>("SpriteOutline");
        _textNotice = Owner.Get<Label>("TextNotice");
    }

    private void Say(Uri address)
    {
        _textNotice.Text = $"{Message}\n{address.AbsoluteUri}";
        // An address has no spaces to break at, so a long one is set smaller.
        var text = _textNotice.Size;
        var scale = Math.Min(1, WidestText / text.X);
        _textNotice.Owner.LocalScale = new Vector3(scale);
        var size = text * scale + new Vector2(2 * Padding);
        _spriteFill.Dimensions = _spriteOutline.Dimensions = size;
        Owner.Get<ScreenAnchor>().Offset = new Vector2(0, -Margin - size.Y / 2);

        foreach (var part in (ITinted[])[_spriteFill, _spriteOutline, _textNotice])
        {
            var alpha = part.Alpha;
            part.Appear(alpha, FadeTime);
            Tween.Alpha(part, 0, FadeTime, Ease.InQuad).After(ShowTime);
        }
        CallLater(() => Owner.Destroy(), ShowTime + FadeTime);
    }
}
