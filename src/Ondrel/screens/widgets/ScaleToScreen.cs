namespace Ondrel.Screens;

/// <summary>Stretches the sliced sprite on its object over the whole screen, and again whenever the screen changes shape.</summary>
public sealed class ScaleToScreen : Component
{
    protected override void OnStart()
    {
        Stretch();
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    private void Stretch() => Owner.Get<SlicedSprite>().Dimensions = ApplicationController.mainCameraDimensions;

    private void HandleEventResolutionChanged(ApplicationController sender) => Stretch();
}
