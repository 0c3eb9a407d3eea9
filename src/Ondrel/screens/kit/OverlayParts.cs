namespace Ondrel.Screens;

/// <summary>The parts that the sliding overlays have in common, placed from the size of their frame.</summary>
internal static class OverlayParts
{
    private const float Padding = 42;
    private const float CloseInset = 27;
    private const float TabOffset = 96;

    /// <summary>A frame with "ButtonClose" in its corner, and the blocker that keeps presses from the screen below.</summary>
    public static void AddClosableFrame(this SceneObject root, string name, float width, float height)
    {
        root.AddFrame(name, width, height, "FrameCornered");
        root.AddIconButton("ButtonClose", "BtnClose", width / 2 - CloseInset, height / 2 - CloseInset);
        root.AddPressBlocker();
    }

    /// <summary>A title with a rule under it.</summary>
    public static void AddHeading(this SceneObject parent, string name, string text, float width, float height)
    {
        parent.AddLabel(name, text, TextStyles.Title, y: height / 2 - 52);
        parent.AddRule("RuleHeader", width - 2 * Padding, 1, y: height / 2 - 91.5f);
    }

    /// <summary>Two tabs over a rule, on which "SpritePointer" slides.</summary>
    public static void AddTabs(
        this SceneObject root, (string Name, string Text) first, (string Name, string Text) second, float width, float height)
    {
        var rule = height / 2 - 75.5f;
        root.AddTab(first.Name, first.Text, -TabOffset, height / 2 - 44);
        root.AddTab(second.Name, second.Text, TabOffset, height / 2 - 44);
        root.AddRule("RuleHeader", width - 2 * Padding, 1, y: rule);
        root.AddSprite("SpritePointer", "TabPointer", -TabOffset, rule, -1);
    }
}
