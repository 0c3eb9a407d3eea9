/*
 * Passes its object's camera to ScreenBlur when enabled and when disabled.
 */
namespace Ondrel.Display;

/// <summary>Announces its camera to the screen blur.</summary>
public sealed class AddToBlurRenderer : Component
{
    private ScreenBlur? _blur;

    protected override void OnStart()
    {
        _blur = Scene.Find<ScreenBlur>();
        // An earlier OnEnable found _blur null and did nothing, so it is repeated here.
        OnEnable();
    }

    protected override void OnEnable() => _blur?.AddRenderCamera(Owner.Get<Camera>());

    protected override void OnDisable() => _blur?.RemoveRenderCamera(Owner.Get<Camera>());
}
