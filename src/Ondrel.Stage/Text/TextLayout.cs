namespace Ondrel.Stage;

/// <summary>A text broken into lines and measured. Each line is one em high, with its capitals in the middle.</summary>
internal sealed class TextLayout
{
    private readonly List<(string Text, float Width)> _lines = [];
    private readonly TextStyle _style;
    private readonly Font _font;

    /// <param name="wrapWidth">0 for no wrapping. A word longer than this keeps a line to itself.</param>
    public TextLayout(string text, TextStyle style, float wrapWidth)
    {
        (_style, _font) = (style, Font.Of(style.Weight));
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && wrapWidth > 0 && Measure(longer) > wrapWidth)
                {
                    _lines.Add((line, Measure(line)));
                    longer = word;
                }
                line = longer;
            }
            _lines.Add((line, Measure(line)));
        }
        Size = text.Length == 0 ? default : new Vector2(_lines.Max(line => line.Width), style.Size * (1 + (_lines.Count - 1) * style.LineSpacing));
    }

    public Vector2 Size { get; }

    /// <summary>Lines are set flush left, centred or flush right, as the anchor is.</summary>
    public void Draw(Batch batch, Anchor anchor, Color32 color, in Matrix4x4 matrix, Rect? clip)
    {
        batch.Use(Material.Text, _font.Texture, clip);
        var box = anchor.Box(Size);
        var em = _style.Size;
        for (var row = 0; row < _lines.Count; row++)
        {
            var (text, width) = _lines[row];
            // Baselines on whole points keep small text crisp.
            var baseline = MathF.Round(box.Top - em * ((1 + _font.CapHeight) / 2 + row * _style.LineSpacing));
            var pen = new Vector2(box.X + (box.Width - width) * anchor.Fraction().X, baseline);
            for (var i = 0; i < text.Length; i++)
            {
                var glyph = _font.GlyphOf(text[i]);
                if (glyph.Area.Width > 0)
                    batch.AddQuad(Rect.Between(pen + glyph.Area.Min * em, pen + glyph.Area.Max * em), glyph.UV, color, matrix);
                pen.X += Advance(text, i);
            }
        }
    }

    private float Advance(string text, int i) =>
        _style.Size * (_font.GlyphOf(text[i]).Advance + (i + 1 < text.Length ? _style.Tracking + _font.Kerning(text[i], text[i + 1]) : 0));

    private float Measure(string text)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
            width += Advance(text, i);
        return width;
    }
}
