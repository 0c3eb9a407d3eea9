using System.Globalization;

namespace Ondrel.Stage;

/// <summary>One weight of the typeface, baked as distance fields so that it is sharp at any size. Lengths are in ems.</summary>
internal sealed class Font
{
    private static readonly Dictionary<FontWeight, Font> Loaded = [];

    private readonly Dictionary<char, Glyph> _glyphs = [];
    private readonly Dictionary<int, float> _kerning = [];

    private Font(FontWeight weight)
    {
        var path = $"Fonts/{weight}";
        Texture = new BakedTexture(path);
        foreach (var line in Resources.ReadLines(path, ".glyphs"))
        {
            var fields = line.Split('\t');
            var n = Array.ConvertAll(fields[1..], field => float.Parse(field, CultureInfo.InvariantCulture));
            if (fields[0] is [var left, var right])
                _kerning[left << 16 | right] = n[0];
            else if (fields[0] is [var letter])
                _glyphs[letter] = new Glyph(n[0], new Rect(n[1], n[2], n[3], n[4]), new Rect(n[5], n[6], n[7], n[8]));
            else
                CapHeight = n[0];
        }
    }

    public Texture Texture { get; }

    public float CapHeight { get; }

    public static Font Of(FontWeight weight) => Loaded.TryGetValue(weight, out var font) ? font : Loaded[weight] = new Font(weight);

    /// <summary>Forgets the loaded weights, which belong to the content folder of the run that loaded them.</summary>
    internal static void Reset() => Loaded.Clear();

    public Glyph GlyphOf(char letter) => _glyphs.TryGetValue(letter, out var glyph) ? glyph : _glyphs['?'];

    public float Kerning(char left, char right) => _kerning.GetValueOrDefault(left << 16 | right);

    public readonly record struct Glyph(float Advance, Rect Area, Rect UV);
}
