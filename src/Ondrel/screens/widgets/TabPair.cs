namespace Ondrel.Screens;

/// <summary>Two tabs and the pointer that stands under the current one.</summary>
internal sealed class TabPair(ComponentButton first, ComponentButton second, SceneObject pointer)
{
    private const float MoveTime = 0.2f;

    /// <summary>The current tab is bright and takes no presses.</summary>
    public void Select(bool isFirst, bool atOnce)
    {
        var (current, other) = isFirst ? (first, second) : (second, first);
        (current.Enabled, other.Enabled) = (false, true);
        current.ToggleActive(true, fade: !atOnce);
        other.ToggleActive(false, fade: !atOnce);
        pointer.SlideTo(pointer.LocalPosition with { X = current.Owner.LocalPosition.X }, atOnce ? 0 : MoveTime);
    }
}
