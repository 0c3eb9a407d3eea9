namespace Ondrel.Screens;

/// <summary>What views do with their buttons.</summary>
public static class ButtonExtensions
{
    /// <summary>Finds the button at a path and has it call a handler whenever it is pressed while the view can act.</summary>
    public static ComponentButton OnPress(this SceneObject parent, string path, Func<bool> canAct, Action handler)
    {
        var button = parent.Get<ComponentButton>(path);
        button.Pressed += _ =>
        {
            if (canAct())
                handler();
        };
        return button;
    }

    /// <summary>Shows only the buttons of a row whose links are set, spread at the row's pitch about its middle.</summary>
    /// <returns>How many are shown.</returns>
    public static int ShowLinked(params (ComponentButton Button, string Link)[] row)
    {
        var places = row.Select(entry => entry.Button.Owner.LocalPosition.X).ToArray();
        var (middle, pitch) = (places.Average(), places.Length > 1 ? places[1] - places[0] : 0);
        var shown = row.Where(entry => ApplicationDefs.IsLinkSet(entry.Link)).Select(entry => entry.Button).ToArray();
        foreach (var (button, _) in row)
            button.Owner.IsActive = shown.Contains(button);
        foreach (var (index, button) in shown.Index())
            button.Owner.LocalPosition = button.Owner.LocalPosition with { X = middle + (index - (shown.Length - 1) / 2f) * pitch };
        return shown.Length;
    }

    /// <summary>Fades the whole button, in place of any fade that is running.</summary>
    public static Tween FadeTo(this ComponentButton button, float alpha, float time, Ease ease)
    {
        Tween.StopAll(button);
        return Tween.Value(button, () => button.buttonAlpha, value => button.buttonAlpha = value, alpha, time, ease);
    }
}
