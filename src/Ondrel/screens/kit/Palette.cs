namespace Ondrel.Screens;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Color Text = Color.Hex(0xeef0ff);
    public static readonly Color FaintText = Color.Hex(0xb4b9dc);
    public static readonly Color Rule = Color.Hex(0xffffff, 0.2f);
    public static readonly Color Gold = Color.Hex(0xffe680);

    /// <summary>The near black of covers and dark fills.</summary>
    public static readonly Color Night = Color.Hex(0x090a1c);
}
