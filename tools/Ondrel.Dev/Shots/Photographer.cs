using Ondrel.Desktop;
using StbImageWriteSharp;

namespace Ondrel.Dev;

/// <summary>Takes pictures of a driven stage through real OpenGL. The frames between pictures are not drawn, which keeps a long script quick.</summary>
internal sealed class Photographer(GLGraphics graphics, string folder) : IGraphics
{
    private bool _isShutterOpen;

    public Host Attach(Host host) => host with { Graphics = this, WindowSize = () => graphics.WindowPixels };

    /// <summary>Runs one more frame and writes it as a PNG file.</summary>
    public void Take(StageDriver driver, string name)
    {
        _isShutterOpen = true;
        driver.Step();
        _isShutterOpen = false;

        using var picture = graphics.Capture(withMargin: true);
        using var file = File.Create(Path.Combine(folder, name + ".png"));
        new ImageWriter().WritePng(picture.ToStraightTopDown(), picture.Width, picture.Height, ColorComponents.RedGreenBlueAlpha, file);
        Console.WriteLine(file.Name);
    }

    private GLGraphics? Film => _isShutterOpen ? graphics : null;

    void IGraphics.BeginFrame() => Film?.BeginFrame();

    void IGraphics.SetTarget(RenderTexture? target) => Film?.SetTarget(target);

    void IGraphics.ClearColor(Color color) => Film?.ClearColor(color);

    void IGraphics.ClearDepth() => Film?.ClearDepth();

    void IGraphics.Draw(in DrawCall call) => Film?.Draw(call);

    void IGraphics.CopyScreen(RenderTexture destination) => Film?.CopyScreen(destination);

    void IGraphics.Release(RenderTexture texture) => graphics.Release(texture);

    void IGraphics.EndFrame() => Film?.EndFrame();
}
