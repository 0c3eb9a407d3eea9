using Silk.NET.OpenGL;
using Texture = Ondrel.Stage.Texture;

namespace Ondrel.Desktop;

/// <summary>Keeps the OpenGL side of every texture, at the resolution that the window needs.</summary>
internal sealed unsafe class GLTextures
{
    private const int SmallestMipmap = 3;

    /// <summary>Keeps art that is drawn only a little smaller than it was baked off the blurrier mipmaps.</summary>
    private const float MipmapBias = -0.6f;

    private readonly GL _gl;
    private readonly uint _white;
    private readonly Dictionary<string, (uint Name, int Scale)> _baked = [];
    private readonly Dictionary<RenderTexture, Surface> _surfaces = [];

    public GLTextures(GL gl)
    {
        _gl = gl;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _white = Create(1, 1, 4, [255, 255, 255, 255]);
    }

    /// <summary>The size in pixels of the game's picture in the window.</summary>
    public Vector2 PictureSize { get; set; }

    public int Count => _baked.Count + _surfaces.Count;

    public uint NameOf(Texture? texture) => texture switch
    {
        BakedTexture baked => Upload(baked),
        RenderTexture target when _surfaces.TryGetValue(target, out var surface) => surface.Color,
        _ => _white,
    };

    public Surface SurfaceOf(RenderTexture texture)
    {
        var (width, height) = texture.IsScreenSized ? ((int)PictureSize.X, (int)PictureSize.Y) : (texture.Width, texture.Height);
        if (_surfaces.TryGetValue(texture, out var surface) && (surface.Width, surface.Height) == (width, height))
            return surface;

        Release(texture);
        surface = new Surface(_gl.GenFramebuffer(), Create(width, height, 4, default), texture.IsScreenSized ? _gl.GenRenderbuffer() : 0, width, height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, surface.Color, 0);
        if (texture.IsScreenSized)
        {
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, surface.Depth);
            _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, surface.Depth);
        }
        return _surfaces[texture] = surface;
    }

    public void Release(RenderTexture texture)
    {
        if (!_surfaces.Remove(texture, out var surface))
            return;
        _gl.DeleteFramebuffer(surface.Framebuffer);
        _gl.DeleteTexture(surface.Color);
        _gl.DeleteRenderbuffer(surface.Depth);
    }

    private uint Upload(BakedTexture texture)
    {
        // A window a hair larger than a whole multiple is not worth the next set of art.
        var density = (int)MathF.Ceiling(PictureSize.Y / Screen.Height * Screen.UiScale - 0.05f);
        var scale = Math.Max(density, Math.Max(Screen.ArtScale, texture.LeastScale));
        if (_baked.TryGetValue(texture.Path, out var loaded) && loaded.Scale == scale)
            return loaded.Name;

        _gl.DeleteTexture(loaded.Name);
        var pixels = TexturePixels.Read(texture, scale);
        var name = Create(pixels.Width, pixels.Height, pixels.Channels, pixels.Bytes);
        if (texture.Repeats)
        {
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.Repeat);
        }
        else if (pixels.Channels == 4)
        {
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, SmallestMipmap);
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, MipmapBias);
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapLinear);
            _gl.GenerateMipmap(TextureTarget.Texture2D);
        }
        _baked[texture.Path] = (name, scale);
        return name;
    }

    /// <param name="bytes">Empty for a texture that is yet to be drawn.</param>
    private uint Create(int width, int height, int channels, ReadOnlySpan<byte> bytes)
    {
        var name = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, name);
        fixed (byte* first = bytes)
        {
            _gl.TexImage2D(TextureTarget.Texture2D, 0, channels == 1 ? InternalFormat.R8 : InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                channels == 1 ? PixelFormat.Red : PixelFormat.Rgba, PixelType.UnsignedByte, first);
        }
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return name;
    }

    public readonly record struct Surface(uint Framebuffer, uint Color, uint Depth, int Width, int Height);
}
