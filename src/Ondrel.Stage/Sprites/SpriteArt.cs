using System.Globalization;

namespace Ondrel.Stage;

/// <summary>One picture of a baked atlas. Lengths are design points.</summary>
/// <param name="Bleed">How far its glow reaches beyond its size on every side. The texture coordinates include it.</param>
/// <param name="Border">The left, bottom, right and top margins that a sliced sprite does not stretch.</param>
public sealed record SpriteArt(Texture? Texture, Rect UV, Vector2 Size, float Bleed, Vector4 Border)
{
    /// <summary>The name of a plain white square of side 1, for covers and rules.</summary>
    public const string Solid = "Solid";

    private static (string Folder, Dictionary<string, SpriteArt> Art)? _index;

    /// <summary>Every page of every atlas.</summary>
    public static IEnumerable<BakedTexture> Pages => Index().Values.Select(art => art.Texture).OfType<BakedTexture>().Distinct();

    public static bool Exists(string name) => Index().ContainsKey(name);

    public static SpriteArt Named(string name) => Index().GetValueOrDefault(name) ?? throw Missing(name);

    internal static void Reset() => _index = null;

    // Apart, since a lambda that captures the name would cost an allocation on every call, found or not.
    private static MissingResourceException Missing(string name) =>
        new(name, Index().Keys.FirstOrDefault(key => string.Equals(key, name, StringComparison.OrdinalIgnoreCase)));

    private static Dictionary<string, SpriteArt> Index()
    {
        var folder = FrameLoop.Host.ContentFolder;
        if (_index?.Folder != folder)
            _index = (folder, ReadIndex());
        return _index!.Value.Art;
    }

    private static Dictionary<string, SpriteArt> ReadIndex()
    {
        var art = new Dictionary<string, SpriteArt> { [Solid] = new(null, new Rect(0, 0, 1, 1), Vector2.One, 0, default) };
        foreach (var path in Resources.List("Art", ".sprites"))
        {
            var page = new BakedTexture(path);
            foreach (var line in Resources.ReadLines(path, ".sprites"))
            {
                var fields = line.Split('\t');
                var n = Array.ConvertAll(fields[1..], field => float.Parse(field, CultureInfo.InvariantCulture));
                art.Add(fields[0], new SpriteArt(page, new Rect(n[0], n[1], n[2], n[3]), new Vector2(n[4], n[5]), n[6], new Vector4(n[7], n[8], n[9], n[10])));
            }
        }
        return art;
    }
}
