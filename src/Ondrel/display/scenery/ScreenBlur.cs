/*
 * Fades a full-screen blur in and out through blendAmount. Show enables the effect and Hide
 * disables it once its fade has ended, while _showing makes repeated calls harmless. Apply shrinks
 * the source, blurs it in alternating directions and hands the result, with the sharp source, to
 * the final pass.
 */
namespace Ondrel.Display;

/// <summary>Blurs the screen behind an overlay.</summary>
public sealed class ScreenBlur : ImageEffect
{
    private const float FadeTime = 0.3f;
    private const int BlurPasses = 4;

    private bool _showing;

    public int downsampleSize { get; private set; } = 2;
    public Material blurMaterial { get; } = new("Blur", BlendMode.Opaque);
    public float blendAmount { get; private set; }

    public void Show()
    {
        if (_showing)
            return;
        _showing = Enabled = true;
        Fade(1, Ease.OutQuad);
    }

    public void Hide(float delay)
    {
        if (!_showing)
            return;
        _showing = false;
        Fade(0, Ease.InQuad).After(delay).OnComplete(() => Enabled = false);
    }

    /// <summary>Every camera that draws before the blur's own is blurred anyway, so there is nothing to keep.</summary>
    public void AddRenderCamera(Camera camera) { }

    /// <inheritdoc cref="AddRenderCamera"/>
    public void RemoveRenderCamera(Camera camera) { }

    protected override void OnStart()
    {
        downsampleSize = ApplicationController.IsHighDPI ? 3 : 2;
        // Honours a Show that came before the start.
        Enabled = _showing;
    }

    protected override void Apply(RenderTexture source, RenderTexture? destination)
    {
        // A divisor of 3 turns 1920 by 1080 into 640 by 360.
        var (width, height) = (Screen.Width / downsampleSize, Screen.Height / downsampleSize);
        RenderTexture blurred = RenderTexture.Borrow(width, height), spare = RenderTexture.Borrow(width, height);
        Graphics.Blit(source, blurred);
        for (var pass = 0; pass < BlurPasses; pass++)
        {
            // A wide pair of passes and then a narrow pair, which fills in between the wide pair's samples.
            var reach = (pass < 2 ? 9f : 3f) / Screen.Height * Screen.UiScale;
            // Even passes go sideways, odd ones up and down. The height-to-width factor keeps the
            // reach equal in pixels: at a UiScale of 1, 9 / 1080 upwards becomes 9 / 1920
            // sideways.
            blurMaterial.Set("_Step", pass % 2 == 0 ? new Vector4(reach * Screen.Height / Screen.Width, 0, 0, 0) : new Vector4(0, reach, 0, 0));
            Graphics.Blit(blurred, spare, blurMaterial, pass: 0);
            (blurred, spare) = (spare, blurred);
        }

        blurMaterial.Set("_Flip", 0);
        blurMaterial.Set("_BlendAmount", blendAmount);
        blurMaterial.Set("_blurScreen", source);
        // The swap after each pass leaves the latest result in blurred.
        Graphics.Blit(blurred, destination, blurMaterial, pass: 1);
        blurred.GiveBack();
        spare.GiveBack();
    }

    private Tween Fade(float target, Ease ease)
    {
        // Both directions write blendAmount, so the earlier tween must stop before a new one
        // starts from the current value.
        Tween.StopAll(this);
        return Tween.Value(this, () => blendAmount, value => blendAmount = value, target, FadeTime, ease);
    }
}
