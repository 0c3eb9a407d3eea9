namespace Ondrel.Desktop.Tests;

/// <summary>Draws through real OpenGL in a window wider than the screen can be, which leaves a margin on either side.</summary>
public sealed class MarginTests : IDisposable
{
    // The screen takes 1680 x 720 of it, one pixel to a point, with 360 pixels to spare on either side.
    private readonly GameWindow _window = new(2400, 720, isHidden: true);
    private readonly StageDriver _stage;

    public MarginTests()
    {
        _stage = new StageDriver(host => host with { Graphics = _window.Graphics, WindowSize = () => _window.PixelSize });
        var camera = UtilsCamera.AddInterfaceCamera(null, "Camera", layer: 0, depth: 0);
        (camera.Clear, camera.ClearColor) = (ClearMode.Color, new Color(0, 0, 1));
    }

    public void Dispose()
    {
        using (_window)
            _stage.Dispose();
    }

    [Fact]
    public void ASheetOverTheScreenDarkensTheMarginAlongWithItAndOtherSpritesStayInside()
    {
        _stage.Step();
        Assert.Equal(1680, Screen.Width);
        new SceneObject("Sheet").Add(new SlicedSprite(SpriteArt.Solid, 1680, 720) { Color = new Color(1, 0, 0, 0.5f), FillsMargin = true });
        new SceneObject("Box") { LocalPosition = new Vector3(-790, 0, -1) }.Add(new SlicedSprite(SpriteArt.Solid, 100, 100) { Color = new Color(0, 1, 0) });
        _stage.Step();

        using var picture = _window.Graphics.Capture(withMargin: true);
        Assert.Equal((2400, 720), (picture.Width, picture.Height));
        var (sheet, box) = (new Color(0.5f, 0, 0.5f), new Color(0, 1, 0));
        Assert.All(new[] { (100, 360, sheet), (2300, 600, sheet), (1200, 100, sheet), (400, 360, box), (355, 360, sheet) }, point =>
        {
            Color found = picture[point.Item1, point.Item2];
            Assert.True(Vector4.Distance(found.ToVector(), point.Item3.ToVector()) < 0.02f, $"found {found} at {point.Item1}, {point.Item2}");
        });
    }
}
