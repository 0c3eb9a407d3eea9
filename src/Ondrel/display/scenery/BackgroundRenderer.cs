/*
 * Blends colours, gradient and smoke a little each frame and passes them to renderMaterial.
 * RoutineSetup waits for the player data, then builds the texture and the draw list that paints
 * the haze into it and copies it out. HandleBeforeRender hangs that list on the on-screen camera
 * with the lowest depth. _commandBuffer stays null until the setup reaches it, and both OnUpdate
 * and HandleBeforeRender use that to tell whether they may go ahead.
 */
namespace Ondrel.Display;

/// <summary>Paints the drifting two-colour haze behind every screen, in place of the first camera's clear.</summary>
public sealed class BackgroundRenderer : Component
{
    /// <summary>Transitions count frames, not time, so the haze never jumps after a slow one.</summary>
    private const float StepPerFrame = 1f / 60;

    /// <summary>Seconds for the haze to cross the screen.</summary>
    private const float DriftPeriod = 240;

    private const int TextureSize = 512;
    private const int LargeTextureSize = 1024;
    private const float LargeScreenInches = 2.5f;

    private const string ScreenInWindow = "_ScreenInWindow";

    /// <summary>
    /// The component indices of a Vector4, from which the gradient and smoke targets are picked.
    /// </summary>
    private static readonly int[] kIndices = [0, 1, 2, 3];

    private readonly List<int> _indices = [];
    private Color _currentColor1, _currentColor2, _targetColor1, _targetColor2;
    private Vector4 _currentGradient, _targetsGradient, _currentSmoke, _targetSmoke;
    private float _gradientTime, _smokeTime, _colorTime, _colorTimeTarget;
    private RenderTexture? _backgroundRenderTexture;
    private DrawList? _commandBuffer;
    private Camera? _targetCamera;
    private ClearMode _targetClearFlags;

    public float gradientInterval { get; init; } = 3;
    public float smokeInterval { get; init; } = 6;
    public float colorChangeTime { get; init; } = 2;
    public Material renderMaterial { get; } = new("Background", BlendMode.Opaque);
    public Material blitMaterial { get; } = new("BackgroundCopy", BlendMode.Opaque) { FillsMargin = true };
    public Color color1 { get; private set; } = Color.Black;
    public Color color2 { get; private set; } = Color.Black;
    public float gradientAmount { get; private set; }
    public float smokeAmount { get; private set; }

    public float colorAmount
    {
        get;
        // Setting the amount also recomputes both visible colours, so the four end colours must be
        // in place first.
        private set => (field, color1, color2) = (value, Color.Lerp(_currentColor1, _targetColor1, value), Color.Lerp(_currentColor2, _targetColor2, value));
    }

    /// <param name="changeTime">0 or less for the default time.</param>
    public void SetColors(bool force, Color c1, Color c2, float changeTime = -1)
    {
        if (force)
        {
            (color1, color2) = (c1, c2);
            return;
        }
        (_currentColor1, _currentColor2, _targetColor1, _targetColor2) = (color1, color2, c1, c2);
        // Runs after the end colours are stored: at 0 the setter yields the colours now on screen,
        // so a change begun midway does not jump.
        colorAmount = _colorTime = 0;
        _colorTimeTarget = changeTime > 0 ? changeTime : colorChangeTime;
    }

    protected override void OnStart()
    {
        Camera.BeforeRender += HandleBeforeRender;
        StartRoutine(RoutineSetup());
    }

    protected override void OnUpdate()
    {
        renderMaterial.Set(ShaderDefs.kGradientFactor, Vector4.Lerp(_currentGradient, _targetsGradient, gradientAmount));
        renderMaterial.Set(ShaderDefs.kSmokeFactor, Vector4.Lerp(_currentSmoke, _targetSmoke, smokeAmount));
        renderMaterial.Set(ShaderDefs.kColor1, color1);
        renderMaterial.Set(ShaderDefs.kColor2, color2);
        // The remainder keeps the drift from 0 up to 1: it is 0.25 after 60 seconds and back at 0
        // after 240.
        renderMaterial.Set("_Drift", Time.Now / DriftPeriod % 1);
        if (_commandBuffer is not null)
            UpdateScale();

        // At 1 the old target becomes the new start and the amount returns to 0, which gives the
        // same blend, so the switch does not show.
        if ((gradientAmount = Advance(ref _gradientTime, gradientInterval)) >= 1)
            NewGradientTargets();
        if ((smokeAmount = Advance(ref _smokeTime, smokeInterval)) >= 1)
            NewSmokeTargets();
        // Both times are 0 until SetColors starts a change, and equal again once it is done, so
        // nothing is recomputed in between.
        if (_colorTime < _colorTimeTarget)
            colorAmount = Advance(ref _colorTime, _colorTimeTarget);
    }

    protected override void OnDestroy()
    {
        Camera.BeforeRender -= HandleBeforeRender;
        // The setup may not have subscribed yet; removing a handler that was never added does
        // nothing.
        ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;
        _backgroundRenderTexture?.Release();
    }

    /// <summary>
    /// The clamp makes the result end at exactly 1, which the callers test for. A length of 3 takes
    /// about 180 frames. It must be above 0, since 0 / 0 is not a number and would never pass that
    /// test.
    /// </summary>
    private static float Advance(ref float time, float length) => (time = Math.Min(time + StepPerFrame, length)) / length;

    /// <summary>The haze is stretched over the whole window, margin and all, and what lays it over the board again must know where the screen lies in it.</summary>
    private static void UpdateScale()
    {
        var inWindow = Screen.InWindow;
        // Dividing by the share of the window that the screen fills gives the window's own size,
        // and the result is its height over its width. A 1920 by 1080 screen that fills 0.9 of the
        // height gives 1200 / 1920 = 0.625.
        Graphics.Globals.Set(ShaderDefs.kScaleY, Screen.Height / inWindow.Height / (Screen.Width / inWindow.Width));
        Graphics.Globals.Set(ScreenInWindow, new Vector4(inWindow.X, inWindow.Y, inWindow.Width, inWindow.Height));
    }

    private static void HandleEventResolutionChanged(ApplicationController sender) => UpdateScale();

    private IEnumerator<Wait> RoutineSetup()
    {
        while (!PlayerController.IsLoaded)
            yield return Wait.Frame;

        // The large texture needs both the high-density assets and enough physical height: 1200
        // pixels at 400 per inch are 3 inches and qualify, 1080 at 480 are 2.25 and do not.
        var isLarge = ApplicationController.IsHighDPIAssets && Screen.Height / FrameLoop.Host.Device.DotsPerInch > LargeScreenInches;
        var size = isLarge ? LargeTextureSize : TextureSize;
        _backgroundRenderTexture = new RenderTexture(size, size);
        _commandBuffer = new DrawList("Background");
        _commandBuffer.Blit(null, _backgroundRenderTexture, renderMaterial);
        _commandBuffer.Blit(_backgroundRenderTexture, null, blitMaterial);
        renderMaterial.Set("_SmokeTex", BakedTexture.Load("Textures/Smoke"));
        yield return Wait.Frame;

        Graphics.Globals.Set("_BackgroundTex", _backgroundRenderTexture);
        // The New methods copy the target into the start, so without this the first blends would
        // begin from all zeros.
        _targetsGradient = _targetSmoke = Vector4.UnitX;
        NewGradientTargets();
        NewSmokeTargets();
        UpdateScale();
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
    }

    private void HandleBeforeRender(Camera camera)
    {
        // Cameras that draw into a texture never carry the haze.
        if (_commandBuffer is null || camera == _targetCamera || camera.Target is not null)
            return;
        // A live holder gives way only to a camera of strictly lower depth, so equal depths do not
        // swap back and forth.
        if (_targetCamera is { IsLive: true } && camera.Depth >= _targetCamera.Depth)
            return;

        // The former holder gets its own clear mode back before the fields that remember it are
        // overwritten.
        if (_targetCamera is not null)
            (_targetCamera.BeforeOpaque, _targetCamera.Clear) = (null, _targetClearFlags);
        (_targetCamera, _targetClearFlags) = (camera, camera.Clear);
        (camera.BeforeOpaque, camera.Clear) = (_commandBuffer, ClearMode.Depth);
    }

    private void NewGradientTargets()
    {
        _currentGradient = _targetsGradient;
        _targetsGradient = default;
        // The same component may be drawn again, and the gradient then rests for one interval.
        _targetsGradient[Rng.Range(0, kIndices.Length)] = 1;
        _gradientTime = gradientAmount = 0;
    }

    private void NewSmokeTargets()
    {
        _currentSmoke = _targetSmoke;
        _indices.AddRange(kIndices);
        // Hands out shares that add up to 1 in random order, the last index taking what is left:
        // 0.5, 0.2 and 0.1 leave 0.2. All four components are overwritten, and _indices ends
        // empty, as the next call needs.
        for (var remaining = 1f; _indices.Count > 0;)
        {
            var pick = Rng.Range(0, _indices.Count);
            var share = _indices.Count == 1 ? remaining : Rng.Range(0, remaining);
            _targetSmoke[_indices[pick]] = share;
            remaining -= share;
            _indices.RemoveAt(pick);
        }
        _smokeTime = smokeAmount = 0;
    }
}
