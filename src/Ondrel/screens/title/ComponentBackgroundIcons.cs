namespace Ondrel.Screens;

/// <summary>Spreads the era icons behind the menus over a tall screen, and draws them in on a narrow one.</summary>
public sealed class ComponentBackgroundIcons(SceneObject telephone, IReadOnlyList<SceneObject> others) : Component
{
    /// <summary>The icons are laid out for any screen up to this height.</summary>
    private const float LaidOutHeight = 768;

    /// <summary>The least room that the outermost icon keeps from the side of the screen.</summary>
    private const float SideRoom = 50;

    private (SceneObject Icon, Vector2 Start, float Direction)[] _icons = [];

    /// <summary>The icons stand round the middle of the title, at most this far to either side.</summary>
    private float _middle, _reach;

    public void Resize()
    {
        var screen = ApplicationController.mainCameraDimensions;
        var spread = Math.Max(screen.Y - LaidOutHeight, 0) / 2;
        var narrowing = Math.Min(1, (screen.X / 2 - SideRoom) / _reach);
        foreach (var (icon, start, direction) in _icons)
        {
            icon.LocalPosition = icon.LocalPosition with { X = _middle + (start.X - _middle) * narrowing };
            SetPosition(icon, start.Y + direction * spread);
        }
    }

    protected override void OnWake()
    {
        _icons = [(telephone, telephone.LocalPosition.XY(), 1), .. others.Select(icon => (icon, icon.LocalPosition.XY(), -1f))];
        _middle = _icons.Average(icon => icon.Start.X);
        _reach = _icons.Max(icon => Math.Abs(icon.Start.X - _middle));
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
        Resize();
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    private static void SetPosition(SceneObject target, float y) => target.LocalPosition = target.LocalPosition with { Y = y };

    private void HandleEventResolutionChanged(ApplicationController sender) => Resize();
}
