/*
 * Fades and scales a fill and an outline together with a fading label, all found by name on
 * waking. Show and Hide each stop the running tweens first, so that old and new ones do not
 * compete. Hide switches the object off once it has faded; Show does not switch it on, so the
 * caller has to.
 */
namespace Ondrel.Screens;

/// <summary>A small framed text from the copy table that swells in and out.</summary>
public sealed class ComponentTooltip : Component
{
    private const float FadeTime = 0.3f;
    private const float HiddenScale = 1.1f;

    private SlicedSprite _spriteFill = null!;
    private SlicedSprite _spriteOutline = null!;
    private Label _textTooltip = null!;

    public string copyID { get; init; } = "";

    public void Show()
    {
        _spriteFill.Color = Scene.Find<BackgroundRenderer>()!.color1;
        StopTweens();
        var color = _spriteOutline.Color;
        _spriteOutline.Alpha = _spriteFill.Alpha = _textTooltip.Alpha = 0;
        // Hidden, the boxes are a tenth larger than at rest, so they shrink into place and grow as
        // they leave. The label keeps its size.
        _spriteOutline.Owner.LocalScale = _spriteFill.Owner.LocalScale = new Vector3(HiddenScale);
        Tween.Tint(_spriteOutline, color, FadeTime, Ease.OutQuad);
        Tween.Alpha(_spriteFill, 1, FadeTime, Ease.OutQuad);
        Tween.Tint(_textTooltip, color, FadeTime, Ease.OutQuad);
        ScaleBox(1, Ease.OutQuad);
    }

    public void Hide()
    {
        StopTweens();
        // One of three equal fades carries the callback, so it runs once, after 0.3 s.
        Tween.Alpha(_spriteOutline, 0, FadeTime, Ease.InQuad).OnComplete(HandleHideComplete);
        Tween.Alpha(_spriteFill, 0, FadeTime, Ease.InQuad);
        Tween.Alpha(_textTooltip, 0, FadeTime, Ease.InQuad);
        ScaleBox(HiddenScale, Ease.InQuad);
    }

    protected override void OnWake()
    {
        _spriteFill = Owner.Get<SlicedSprite>("SpriteFill");
        _spriteOutline = Owner.Get<SlicedSprite>("SpriteOutline");
        _textTooltip = Owner.Get<Label>("TextTooltip");
    }

    protected override void OnStart() => _textTooltip.Text = CopyController.GetCopy(copyID);

    private void HandleHideComplete() => Owner.IsActive = false;

    private void ScaleBox(float scale, Ease ease)
    {
        // Identified by the sprite, not the scaled object, so that StopTweens catches the scaling
        // too.
        Tween.Scale(_spriteOutline.Owner, scale, FadeTime, ease).IdentifiedBy(_spriteOutline);
        Tween.Scale(_spriteFill.Owner, scale, FadeTime, ease).IdentifiedBy(_spriteFill);
    }

    private void StopTweens()
    {
        Tween.StopAll(_spriteFill);
        Tween.StopAll(_spriteOutline);
        Tween.StopAll(_textTooltip);
    }
}
