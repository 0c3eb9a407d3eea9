namespace Ondrel.Screens;

/// <summary>Spreads the era icons behind the menus over a tall screen.</summary>
public sealed class ComponentBackgroundIcons(SceneObject telephone, IReadOnlyList<SceneObject> others) : Component
{
    /// <summary>The icons are laid out for any screen up to this height.</summary>
    private const float LaidOutHeight = 768;

    private (SceneObject Icon, float Start, float Direction)[] _icons = [];

    public void Resize()
    {
        var spread = Math.Max(ApplicationController.mainCameraDimensions.Y - LaidOutHeight, 0) / 2;
        foreach (var (icon, start, direction) in _icons)
            SetPosition(icon, start + direction * spread);
    }

    protected override void OnWake()
    {
        _icons = [(telephone, telephone.LocalPosition.Y, 1), .. others.Select(icon => (icon, icon.LocalPosition.Y, -1f))];
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
        Resize();
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    private static void SetPosition(SceneObject target, float y) => target.LocalPosition = target.LocalPosition with { Y = y };

    private void HandleEventResolutionChanged(ApplicationController sender) => Resize();
}
