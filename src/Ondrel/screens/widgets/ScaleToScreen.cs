namespace Ondrel.Screens;

/// <summary>Stretches the sliced sprite on its object over the whole screen.</summary>
public sealed class ScaleToScreen : Component
{
    protected override void OnStart() => Owner.Get<SlicedSprite>().Dimensions = ApplicationController.mainCameraDimensions;
}
