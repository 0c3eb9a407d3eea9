/*
 * Darkens a camera's screen except where the masks are, and animates the darkness and the
 * cut-outs. OnWake finds the parts and switches camera and quad off, and OnStart records the
 * masks' resting scales. Setup then makes the texture, fits the quad to the camera and raises
 * EventSetup, all spread over two frames. Show and Hide tween materialAlpha and the mask scales,
 * and the end of the fade in Hide switches camera and quad off and releases the texture.
 */
namespace Ondrel.Screens;

/// <summary>A tutorial's darkening. A camera of its own draws the masks into a texture, and the shader leaves those places clear.</summary>
public sealed class TutorialOverlayRenderer : Component
{
    private const float MaskShowScale = 1.8f;
    private const float MaskHideScale = 5;

    /// <summary>The cut-outs start to open this long before the darkening starts to lift.</summary>
    private const float HideDelay = 0.2f;

    private RenderTexture? _renderTexture;

    public event TutorialOverlayEvent? EventSetup;

    public float fillAlpha { get; init; } = 0.8f;
    public float tweenInTime { get; init; } = 0.4f;
    public float tweenOutTime { get; init; } = 0.4f;
    public float renderTexScale { get; init; } = 0.5f;
    public Ease tweenInEase1 { get; init; } = Ease.OutQuad;
    public Ease tweenOutEase1 { get; init; } = Ease.InQuad;

    public SceneObject maskContainer { get; private set; } = null!;
    public Camera overlayCamera { get; private set; } = null!;
    public MeshRenderer overlayQuad { get; private set; } = null!;
    public Sprite[] masks { get; private set; } = [];
    /// <summary>
    /// Shares its index with masks. The entries are zero until OnStart fills them, so a Show before
    /// that would shrink the masks to nothing.
    /// </summary>
    public Vector3[] maskScales { get; private set; } = [];

    public float materialAlpha
    {
        get;
        set
        {
            field = value;
            overlayQuad.Properties.Set("_FillColor", Color.Black with { A = value });
        }
    }

    /// <param name="cam">The camera whose screen is to be covered.</param>
    public void Setup(Camera? cam) => StartRoutine(RoutineSetup(cam ?? Camera.TryMain ?? Scene.Find<Camera>()!));

    public void Resize(Camera cam) => StartRoutine(RoutineResize(cam));

    public void Show(bool tween)
    {
        overlayCamera.Enabled = overlayQuad.Owner.IsActive = true;
        // Stops a fade of Hide that is still running, which would otherwise end in HandleHidden
        // and switch the overlay off again.
        Tween.StopAll(this);
        materialAlpha = tween ? 0 : fillAlpha;
        if (tween)
            FadeFill(fillAlpha, Ease.OutQuad);
        for (var i = 0; i < masks.Length; i++)
        {
            Tween.StopScaling(masks[i].Owner);
            // Hide leaves the masks at five times their size, so they are put back even when
            // nothing is tweened.
            masks[i].Owner.LocalScale = maskScales[i];
            if (tween)
                ShowMask(masks[i].Owner, maskScales[i]);
        }
    }

    public void Hide()
    {
        Tween.StopAll(this);
        FadeFill(0, tweenOutEase1).After(HideDelay).OnComplete(HandleHidden);
        for (var i = 0; i < masks.Length; i++)
            HideMask(masks[i].Owner, maskScales[i]);
    }

    public void ShowMask(SceneObject mask, Vector3 startScale)
    {
        Tween.StopScaling(mask);
        // The cut-out starts too large and closes in on its target: a mask of scale 1 shrinks from
        // 1.8 to 1.
        mask.LocalScale = startScale * MaskShowScale;
        Tween.Scale(mask, startScale, tweenInTime, tweenInEase1);
    }

    public void HideMask(SceneObject mask, Vector3 startScale)
    {
        Tween.StopScaling(mask);
        // Lasts as long as the delay and the fade in Hide together, by default 0.4 + 0.2 = 0.6
        // seconds, so cut-outs and darkness finish at the same moment.
        Tween.Scale(mask, startScale * MaskHideScale, tweenOutTime + HideDelay, tweenOutEase1);
    }

    protected override void OnWake()
    {
        overlayCamera = Owner.Get<Camera>("CameraTutorialOverlayRender");
        overlayQuad = Owner.Get<MeshRenderer>("OverlayQuad");
        maskContainer = Owner.Child("Masks");
        masks = [.. maskContainer.GetAllBelow<Sprite>()];
        maskScales = new Vector3[masks.Length];
        overlayCamera.Enabled = overlayQuad.Owner.IsActive = false;
    }

    protected override void OnStart()
    {
        for (var i = 0; i < masks.Length; i++)
            maskScales[i] = masks[i].Owner.LocalScale;
        materialAlpha = 0;
    }

    protected override void OnDestroy() => _renderTexture?.Release();

    private IEnumerator<Wait> RoutineSetup(Camera cam)
    {
        yield return Wait.Frame;
        if (_renderTexture is null)
            CreateRenderTexture();
        // The camera gets a frame to draw the masks into the texture before the quad is given it.
        overlayCamera.Enabled = true;
        yield return Wait.Frame;
        SetupRenderArea(cam);
        EventSetup?.Invoke();
    }

    // The camera keeps its old target meanwhile: without one it would clear the screen.
    private IEnumerator<Wait> RoutineResize(Camera cam)
    {
        yield return Wait.Frame;
        CreateRenderTexture();
        yield return Wait.Frame;
        SetupRenderArea(cam);
    }

    private void CreateRenderTexture()
    {
        _renderTexture?.Release();
        // At the default scale of 0.5, a screen of 1920 by 1080 gets a texture of 960 by 540;
        // fractions are cut off.
        overlayCamera.Target = _renderTexture = new RenderTexture((int)(renderTexScale * Screen.Width), (int)(renderTexScale * Screen.Height));
    }

    private void SetupRenderArea(Camera cam)
    {
        overlayQuad.Owner.LocalScale = new Vector3(UtilsCamera.GetCameraWorldRect(cam).Size, 1);
        overlayQuad.Properties.Set("_OverlayRenderTex", _renderTexture);
        // Unless Show has run, the fill still has the alpha of 0 from OnStart, so the quad is
        // active but darkens nothing.
        overlayQuad.Owner.IsActive = true;
    }

    /// <summary>
    /// The tween belongs to this component, which is how StopAll(this) reaches it. The mask tweens
    /// belong to the mask objects and need StopScaling.
    /// </summary>
    private Tween FadeFill(float alpha, Ease ease) =>
        Tween.Value(this, () => materialAlpha, value => materialAlpha = value, alpha, tweenOutTime, ease);

    private void HandleHidden()
    {
        overlayCamera.Enabled = overlayQuad.Owner.IsActive = false;
        _renderTexture?.Release();
    }
}
