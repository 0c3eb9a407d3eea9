using Silk.NET.OpenGL;
using Texture = Ondrel.Stage.Texture;

namespace Ondrel.Desktop;

/// <summary>Keeps the OpenGL side of every texture, at the resolution that the window needs.</summary>
internal sealed class GLTextures
{
    private const int SmallestMipmap = 3;

    /// <summary>Keeps art that is drawn only a little smaller than it was baked off the blurrier mipmaps.</summary>
    private const float MipmapBias = -0.6f;

    private const int FinestScale = 3;

    /// <summary>At scale 1. Finer pages are larger, so fewer of them are held in memory at a time.</summary>
    private const int PagesReadAtOnce = 9;

    private readonly GL _gl;
    private readonly uint _white;
    private readonly Dictionary<string, (uint Name, int Scale)> _baked = [];
    private readonly Dictionary<RenderTexture, Surface> _surfaces = [];
    private readonly List<(BakedTexture Texture, int Scale, Task<TexturePixels[]> Levels)> _reading = [];
    private readonly Queue<BakedTexture> _unread = [];
    private Vector2 _pictureSize;
    private int _scale;
    private int _scaleReadAhead;

    public GLTextures(GL gl)
    {
        _gl = gl;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        // Made just like a page of an atlas, so that plain shapes need no compiled shader of their own.
        const int side = 3 << SmallestMipmap;
        var white = new TexturePixels(side, side);
        white.Bytes.Fill(byte.MaxValue);
        _white = Create(WithMipmaps(white));
    }

    public bool ReadsAhead { get; set; }

    public int Count => _baked.Count + _surfaces.Count;

    /// <param name="pictureSize">In pixels, of the game's picture in the window.</param>
    public void BeginFrame(Vector2 pictureSize)
    {
        _pictureSize = pictureSize;
        // A window a hair larger than a whole multiple is not worth the next set of art.
        _scale = Math.Clamp((int)MathF.Ceiling(pictureSize.Y / Screen.Height * Screen.UiScale - 0.05f), Screen.ArtScale, FinestScale);
        if (ReadsAhead && _scaleReadAhead != _scale)
        {
            _scaleReadAhead = _scale;
            SpriteArt.Pages.ToList().ForEach(_unread.Enqueue);
        }

        if (_reading is [{ Levels.IsCompleted: true }, ..])
            Finish(0);
        while (_reading.Count * _scale * _scale < PagesReadAtOnce && _unread.TryDequeue(out var page))
        {
            if (_baked.GetValueOrDefault(page.Path).Scale != _scale)
                Begin(page);
        }
    }

    public uint NameOf(Texture? texture) => texture switch
    {
        BakedTexture baked => NameOf(baked),
        RenderTexture target when _surfaces.TryGetValue(target, out var surface) => surface.Color,
        _ => _white,
    };

    public Surface SurfaceOf(RenderTexture texture)
    {
        var (width, height) = texture.IsScreenSized ? ((int)_pictureSize.X, (int)_pictureSize.Y) : (texture.Width, texture.Height);
        if (_surfaces.TryGetValue(texture, out var surface) && (surface.Width, surface.Height) == (width, height))
            return surface;

        Release(texture);
        surface = new Surface(_gl.GenFramebuffer(), Create([new TexturePixels(width, height)]), width, height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, surface.Color, 0);
        return _surfaces[texture] = surface;
    }

    public void Release(RenderTexture texture)
    {
        if (!_surfaces.Remove(texture, out var surface))
            return;
        _gl.DeleteFramebuffer(surface.Framebuffer);
        _gl.DeleteTexture(surface.Color);
    }

    private static TexturePixels[] WithMipmaps(TexturePixels pixels)
    {
        List<TexturePixels> levels = [pixels];
        while (levels.Count <= SmallestMipmap)
            levels.Add(levels[^1].Halved());
        return [.. levels];
    }

    private int ScaleOf(BakedTexture texture) => Math.Max(_scale, texture.LeastScale);

    /// <summary>A texture at another scale serves until the right one has been read. Only one that was never loaded is waited for.</summary>
    private uint NameOf(BakedTexture texture)
    {
        var isLoaded = _baked.TryGetValue(texture.Path, out var loaded);
        if (isLoaded && loaded.Scale == ScaleOf(texture))
            return loaded.Name;

        var index = Begin(texture);
        return isLoaded ? loaded.Name : Finish(index);
    }

    private int Begin(BakedTexture texture)
    {
        var index = _reading.FindIndex(reading => reading.Texture.Path == texture.Path);
        if (index >= 0)
            return index;

        var (scale, file) = (ScaleOf(texture), TexturePixels.Locate(texture, ScaleOf(texture)));
        _reading.Add((texture, scale, Task.Run(() => TexturePixels.Read(file) switch
        {
            { Channels: 4 } page when !texture.Repeats => WithMipmaps(page),
            var plain => [plain],
        })));
        return _reading.Count - 1;
    }

    private uint Finish(int index)
    {
        var (texture, scale, levels) = _reading[index];
        _reading.RemoveAt(index);
        var name = Create(levels.GetAwaiter().GetResult());
        if (texture.Repeats)
            Set(TextureParameterName.TextureWrapS, (int)TextureWrapMode.Repeat);
        _gl.DeleteTexture(_baked.GetValueOrDefault(texture.Path).Name);
        _baked[texture.Path] = (name, scale);
        return name;
    }

    /// <param name="levels">A picture and its mipmaps, if it has any. They are disposed of.</param>
    private uint Create(TexturePixels[] levels)
    {
        var name = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, name);
        Set(TextureParameterName.TextureMinFilter, (int)(levels.Length > 1 ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.Linear));
        Set(TextureParameterName.TextureMaxLevel, levels.Length - 1);
        Set(TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        if (levels.Length > 1)
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, MipmapBias);
        for (var level = 0; level < levels.Length; level++)
        {
            using var pixels = levels[level];
            var (stored, given) = pixels.Channels == 1 ? (InternalFormat.R8, PixelFormat.Red) : (InternalFormat.Rgba8, PixelFormat.Rgba);
            _gl.TexImage2D<byte>(TextureTarget.Texture2D, level, stored, (uint)pixels.Width, (uint)pixels.Height, 0, given, PixelType.UnsignedByte, pixels.Bytes);
        }
        return name;
    }

    private void Set(TextureParameterName parameter, int value) => _gl.TexParameter(TextureTarget.Texture2D, parameter, value);

    public readonly record struct Surface(uint Framebuffer, uint Color, int Width, int Height);
}
