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

    /// <summary>Fades the whole button, in place of any fade that is running.</summary>
    public static Tween FadeTo(this ComponentButton button, float alpha, float time, Ease ease)
    {
        Tween.StopAll(button);
        return Tween.Value(button, () => button.buttonAlpha, value => button.buttonAlpha = value, alpha, time, ease);
    }
}
