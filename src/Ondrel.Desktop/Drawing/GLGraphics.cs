/*
 * Turns the stage's draw calls into OpenGL commands for the window or a render texture. BeginFrame
 * measures the window, fits the picture into it and readies the textures, so it must come before
 * the clears, draws and copies of a frame. The vertex array and the two stream buffers bound in
 * the constructor stay bound, and each draw appends to those buffers. SetViewport records the area
 * in use, from which Draw places clips and tells whether it is painting the picture. Programs are
 * compiled at their first draw, while GLTextures owns the textures and framebuffers.
 */
using Silk.NET.OpenGL;

namespace Ondrel.Desktop;

/// <summary>Draws the stage's frames through OpenGL 3.3, fitted to the window at its real pixel density.</summary>
public sealed unsafe class GLGraphics : IGraphics
{
    /// <summary>
    /// Written as Describe computes it, ten times the major version plus the minor, so OpenGL 4.3
    /// is 43.
    /// </summary>
    private const int FirstVersionWithCompute = 43;

    private readonly GL _gl;
    private readonly Func<Vector2> _windowPixels;
    private readonly GLTextures _textures;
    private readonly GLStream _vertices;
    private readonly GLStream _indices;
    /// <summary>
    /// The pass is part of the key because it is compiled into the source as a constant.
    /// </summary>
    private readonly Dictionary<(string Shader, int Pass), GLProgram> _programs = [];
    /// <summary>
    /// This and _picture are measured once in BeginFrame, so a resize in mid-frame takes effect
    /// with the next one.
    /// </summary>
    private Rect _window;
    private Rect _picture;
    private Rect _viewport;

    internal GLGraphics(GL gl, Func<Vector2> windowPixels)
    {
        (_gl, _windowPixels, _textures) = (gl, windowPixels, new GLTextures(gl));
        // The core profile draws only with a vertex array bound. It also remembers the index
        // buffer, so it has to be bound before the streams are made.
        gl.BindVertexArray(gl.GenVertexArray());
        _vertices = new GLStream(gl, BufferTargetARB.ArrayBuffer);
        _indices = new GLStream(gl, BufferTargetARB.ElementArrayBuffer);
        // Each pointer refers to the array buffer bound at this moment, so _vertices must exist by
        // now. The offsets are 0, 12 and 20 bytes and must match the field order of Vertex. The
        // last attribute is four bytes that the shader sees as 0 to 1.
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), (void*)0);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), (void*)sizeof(Vector3));
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, (uint)sizeof(Vertex), (void*)(sizeof(Vector3) + sizeof(Vector2)));
        for (var attribute = 0u; attribute < 3; attribute++)
            gl.EnableVertexAttribArray(attribute);
        gl.FrontFace(FrontFaceDirection.CW);
        // Colors must arrive already multiplied by their alpha. A fragment with alpha 0 therefore
        // adds its color to what lies beneath instead of covering it.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        // Equal depth passes, so a surface can be drawn again over depth that it laid down itself.
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>The size of the window in pixels.</summary>
    public Vector2 WindowPixels => _windowPixels();

    /// <summary>How many textures hold storage.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Adds what OpenGL knows of the graphics device. It does not tell the device's ids or the size of its memory.</summary>
    public SystemFacts Describe(SystemFacts facts)
    {
        var version = 10 * _gl.GetInteger(GetPName.MajorVersion) + _gl.GetInteger(GetPName.MinorVersion);
        return facts with
        {
            GraphicsName = _gl.GetStringS(StringName.Renderer),
            GraphicsVendor = _gl.GetStringS(StringName.Vendor),
            GraphicsVersion = _gl.GetStringS(StringName.Version),
            ShaderLevel = version,
            MaxTextureSize = _gl.GetInteger(GetPName.MaxTextureSize),
            RenderTargets = _gl.GetInteger(GetPName.MaxDrawBuffers),
            SupportsComputeShaders = version >= FirstVersionWithCompute,

            // These are all part of version 3.3.
            NpotSupport = "Full",
            Supports3DTextures = true,
            SupportsInstancing = true,
            SupportsShadows = true,
            SupportsImageEffects = true,
        };
    }

    /// <summary>Reads all the art in the background, now and whenever the window needs another scale, instead of each page when it is first drawn.</summary>
    public void ReadArtAhead() => _textures.ReadsAhead = true;

    public void BeginFrame()
    {
        // The order matters: the textures take their scale from the picture's size, and
        // SetTarget(null) takes its viewport from _picture. The black clear reaches the margin
        // too, since a clear heeds the scissor but not the viewport.
        var window = _windowPixels();
        _window = new Rect(0, 0, window.X, window.Y);
        _picture = Letterbox.Fit(Screen.Size, window);
        _textures.BeginFrame(_picture.Size);
        SetTarget(null);
        ClearColor(Color.Black);
    }

    public void SetTarget(RenderTexture? target)
    {
        // The default surface has framebuffer 0, which is the window. SurfaceOf may create a
        // framebuffer and leave it bound, so the lookup comes before the binding.
        var surface = target is null ? default : _textures.SurfaceOf(target);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        SetViewport(target is null ? _picture : new Rect(0, 0, surface.Width, surface.Height));
    }

    public void ClearColor(Color color)
    {
        // The scissor and color mask left by the last draw would limit the clear. Draw sets both
        // again for itself.
        _gl.Disable(EnableCap.ScissorTest);
        _gl.ColorMask(true, true, true, true);
        _gl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public void ClearDepth()
    {
        // With the depth mask off, as a draw that is not solid leaves it, the depth buffer would
        // keep its old contents.
        _gl.Disable(EnableCap.ScissorTest);
        _gl.DepthMask(true);
        _gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    public void Draw(in DrawCall call)
    {
        var material = call.Material;
        // Only a draw into the picture is widened to the whole window, and only if there is a
        // margin to fill. The viewport is put back after the draw, so that later calls land in the
        // picture again.
        var isOverMargin = material.FillsMargin && _viewport == _picture && _picture != _window;
        if (isOverMargin)
            SetViewport(_window);
        if (!_programs.TryGetValue((material.Shader, call.Pass), out var program))
            _programs[(material.Shader, call.Pass)] = program = new GLProgram(_gl, material.Shader, call.Pass);
        program.Use(call, _textures);

        var paints = material.Blend != BlendMode.DepthOnly;
        _gl.ColorMask(paints, paints, paints, paints);
        _gl.DepthMask(material.IsSolid);
        Switch(EnableCap.Blend, !material.IsSolid);
        // With the test off, OpenGL writes no depth either, whatever the depth mask says.
        Switch(EnableCap.DepthTest, call.TestsDepth);
        Switch(EnableCap.CullFace, material.CullsBackFaces);
        Switch(EnableCap.ScissorTest, call.Clip is not null);
        if (call.Clip is { } clip)
        {
            // A clip is given in fractions of the current viewport. Rounding the edges rather than
            // the size lets neighbors meet exactly: in a viewport 101 wide at 0, the halves share
            // the edge 50.5, which rounds to 50, and are 50 and 51 wide.
            Vector2 min = Vector2.Round(_viewport.Min + clip.Min * _viewport.Size), max = Vector2.Round(_viewport.Min + clip.Max * _viewport.Size);
            _gl.Scissor((int)min.X, (int)min.Y, (uint)(max.X - min.X), (uint)(max.Y - min.Y));
        }

        // Append counts in items. The first vertex goes in as the base vertex, so a call's indices
        // can start from 0, while the index offset is wanted in bytes: first index 300 becomes
        // 1200.
        var firstVertex = _vertices.Append(call.Vertices);
        var firstIndex = _indices.Append(call.Indices);
        _gl.DrawElementsBaseVertex(PrimitiveType.Triangles, (uint)call.Indices.Length, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)), firstVertex);
        if (isOverMargin)
            SetViewport(_picture);
    }

    public void CopyScreen(RenderTexture destination)
    {
        // Making a surface binds its framebuffer, so this comes before the window is selected as
        // the source. The copy starts at the picture's corner and is as large as the destination,
        // without scaling. The window stays the target afterwards.
        var surface = _textures.SurfaceOf(destination);
        SetTarget(null);
        _gl.BindTexture(TextureTarget.Texture2D, surface.Color);
        _gl.CopyTexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, (int)_picture.X, (int)_picture.Y, (uint)surface.Width, (uint)surface.Height);
    }

    public void Release(RenderTexture texture) => _textures.Release(texture);

    public void EndFrame() => _gl.Flush();

    /// <summary>Reads back the frame just drawn, before it is shown: the game's screen, or the whole window with its margin.</summary>
    public TexturePixels Capture(bool withMargin = false)
    {
        // Uses the areas measured by the last BeginFrame. The caller owns the returned pixels and
        // has to dispose of them.
        var area = withMargin ? _window : _picture;
        var capture = new TexturePixels((int)area.Width, (int)area.Height);
        var bytes = capture.Bytes;
        SetTarget(null);
        _gl.ReadPixels((int)area.X, (int)area.Y, (uint)capture.Width, (uint)capture.Height, PixelFormat.Rgba, PixelType.UnsignedByte, bytes);
        // Blending leaves arbitrary alpha in the window, so every fourth byte is made opaque.
        for (var alpha = 3; alpha < bytes.Length; alpha += 4)
            bytes[alpha] = 255;
        return capture;
    }

    private void SetViewport(Rect area)
    {
        // Remembered because Draw measures clips against it and compares it with the picture.
        _viewport = area;
        _gl.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
    }

    private void Switch(EnableCap feature, bool isOn)
    {
        if (isOn)
            _gl.Enable(feature);
        else
            _gl.Disable(feature);
    }
}
