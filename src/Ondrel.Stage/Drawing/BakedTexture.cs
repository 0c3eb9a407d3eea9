namespace Ondrel.Stage;

/// <summary>A picture of the content folder. Most are baked at several scales, and the host picks the one that suits the window.</summary>
public sealed class BakedTexture : Texture
{
    public const string Extension = ".tex";

    private const string DoubleSuffix = "@2x";

    internal BakedTexture(string path) => Path = path;

    /// <summary>Its files are this path followed by "@1x.tex", "@2x.tex" and so on.</summary>
    public string Path { get; }

    public int LeastScale { get; private init; } = 1;

    /// <summary>The picture repeats sideways.</summary>
    public bool Repeats { get; private init; }

    /// <summary>Loads a picture that stands alone. A path that ends in "@2x" asks for at least double resolution.</summary>
    public static BakedTexture Load(string path)
    {
        var isDouble = path.EndsWith(DoubleSuffix, StringComparison.Ordinal);
        var plain = isDouble ? path[..^DoubleSuffix.Length] : path;
        Resources.Locate(plain, "@1x" + Extension);
        return new BakedTexture(plain) { LeastScale = isDouble ? 2 : 1, Repeats = true };
    }
}
