namespace Ondrel.Stage;

/// <summary>A picture that can be drawn into: smoothly filtered, clamped at its edges, without depth.</summary>
public sealed class RenderTexture(int width, int height) : Texture
{
    /// <summary>Spares beyond this many give their storage back, oldest first: a window being resized asks for a new size every frame.</summary>
    private const int MostSpare = 8;

    private static readonly List<RenderTexture> Spare = [];

    public int Width => width;
    public int Height => height;

    /// <summary>It holds a copy of the screen, so it has as many pixels as the window's picture.</summary>
    public bool IsScreenSized { get; internal init; }

    /// <summary>Borrows a texture whose content is unknown, until <see cref="GiveBack"/>.</summary>
    public static RenderTexture Borrow(int width, int height)
    {
        for (var i = 0; i < Spare.Count; i++)
        {
            var texture = Spare[i];
            if (texture.Width == width && texture.Height == height)
            {
                Spare.RemoveAt(i);
                return texture;
            }
        }
        return new RenderTexture(width, height);
    }

    public void GiveBack()
    {
        Spare.Add(this);
        if (Spare.Count <= MostSpare)
            return;
        Spare[0].Release();
        Spare.RemoveAt(0);
    }

    /// <summary>Frees the storage, which is made again when the texture is next drawn into.</summary>
    public void Release() => Graphics.Release(this);

    internal static void Reset() => Spare.Clear();
}
