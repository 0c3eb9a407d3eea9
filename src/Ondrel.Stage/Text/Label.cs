namespace Ondrel.Stage;

/// <summary>A text on an object. Changes take effect at once, for drawing and for measuring alike.</summary>
public sealed class Label(string text, TextStyle style) : FlatRenderer
{
    private (string Text, TextStyle Style, float WrapWidth) _laidOut;
    private TextLayout? _layout;

    public string Text { get; set; } = text;

    public TextStyle Style { get; set; } = style;

    /// <summary>Lines break between words to stay within this width; 0 for no wrapping.</summary>
    public float WrapWidth { get; set; }

    public override Vector2 Size => Layout.Size;

    private TextLayout Layout
    {
        get
        {
            if (_layout is null || _laidOut != (Text, Style, WrapWidth))
                (_layout, _laidOut) = (new TextLayout(Text, Style, WrapWidth), (Text, Style, WrapWidth));
            return _layout;
        }
    }

    /// <summary>What the letters of a weight are drawn from.</summary>
    public static Texture TextureOf(FontWeight weight) => Font.Of(weight).Texture;

    private protected override void Draw(Batch batch, Rect? clip)
    {
        if (batch.Sees(WorldBounds.Expanded(Style.Size)))
            Layout.Draw(batch, Anchor, Color, Owner.LocalToWorld, clip);
    }
}
