namespace Ondrel.Screens;

/// <summary>Scales its object so that a page of this size fits the screen, and again whenever the screen changes shape.</summary>
/// <param name="largestScale">It is never drawn larger than this.</param>
public sealed class FitPageToScreen(Vector2 page, float largestScale = 1) : Component
{
    protected override void OnWake()
    {
        Fit();
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    private void Fit()
    {
        var room = ApplicationController.mainCameraDimensions / page;
        Owner.LocalScale = new Vector3(Math.Min(Math.Min(room.X, room.Y), largestScale));
    }

    private void HandleEventResolutionChanged(ApplicationController sender) => Fit();
}
