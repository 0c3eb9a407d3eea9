/*
 * Tests what the OpenGL drawing puts on the screen, pixel by pixel. The constructor joins a hidden
 * window to a StageDriver and adds a camera that clears to blue, so blue at a point means that
 * nothing was drawn there. Most tests place objects and then call ExpectPicture, which steps the
 * stage once, captures the screen and compares chosen points. The others watch the count of stored
 * textures, or run the whole game on the same graphics and look for errors.
 */
namespace Ondrel.Desktop.Tests;

/// <summary>Draws through real OpenGL, in a window half as large again as the screen and wider in shape.</summary>
public sealed class GLGraphicsTests : IDisposable
{
    /// <summary>
    /// The screen is 1280 x 720 points, which at 1.5 pixels each fills 1920 x 1080 of the 1920 x
    /// 1200 window.
    /// </summary>
    private const float Density = 1.5f;

    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    private readonly GameWindow _window = new(1920, 1200, isHidden: true);
    private readonly StageDriver _stage;
    private readonly Camera _camera;

    public GLGraphicsTests()
    {
        _stage = new StageDriver(host => host with { Graphics = _window.Graphics });
        _camera = UtilsCamera.AddInterfaceCamera(null, "Camera", layer: 0, depth: 0);
        (_camera.Clear, _camera.ClearColor) = (ClearMode.Color, Blue);
    }

    public void Dispose()
    {
        // The stage draws with the window's graphics, so it goes first; the using closes the
        // window even if that throws.
        using (_window)
            _stage.Dispose();
    }

    [Fact]
    public void ThingsAreDrawnByCameraThenByDepthAndMasksAndClipsCutThem()
    {
        // The smaller z is nearer: half-clear red over green gives (0.5, 0.5, 0), although the red
        // box was made first.
        Box(-400, z: -1, Red with { A = 0.5f });
        Box(-400, z: 1, Green);
        UtilsCamera.AddInterfaceCamera(null, "Later", layer: 1, depth: 1);
        // At z 9 this box lies behind the green one, yet it must show, because the camera of its
        // layer draws later.
        Box(-200, z: 9, Red).Layer = 1;
        Box(-200, z: 0, Green);
        // The mask covers the upper half of the box, y 0 to 50, and hides it there, so the blue
        // background shows.
        Box(0, z: 0, Red).AddChild("Mask", y: 25, z: -1).Add(new DepthMask(100, 50));
        Box(200, z: 0, Green).Add(new ClipArea(100, 50) { Anchor = Anchor.LowerCenter });
        // The second model is turned by 180 degrees and shows its back, which culling must leave
        // out.
        foreach (var (y, turn) in new[] { (30, 0), (-30, 180) })
        {
            var model = new SceneObject("Model") { LocalPosition = new Vector3(400, y, 0), LocalScale = new Vector3(50), LocalAngles = new Vector3(0, turn, 0) };
            model.Add(new MeshRenderer(Mesh.Quad(), new Material(Material.SpriteShader, BlendMode.Opaque) { CullsBackFaces = true }) { Color = Red });
        }

        ExpectPicture((-400, 0, new Color(0.5f, 0.5f, 0)), (-200, 0, Red), (0, 25, Blue), (0, -25, Red), (200, 25, Green), (200, -25, Blue), (400, 30, Red), (400, -30, Blue));
    }

    [Fact]
    public void ATextureDrawnByOneCameraIsShownUprightByTheNext()
    {
        var painter = UtilsCamera.AddInterfaceCamera(null, "Painter", layer: 1, depth: -1);
        (painter.Target, painter.Clear, painter.ClearColor) = (new RenderTexture(320, 180), ClearMode.Color, Green);
        // Only the painter is meant to see layer 1, so red at (300, 200) must have come through
        // the texture. A copy turned upside down would put it at (300, -200).
        var box = Box(300, z: 0, Red);
        (box.Layer, box.Position) = (1, new Vector3(300, 200, 0));
        _camera.BeforeOpaque = new DrawList("Copy");
        _camera.BeforeOpaque.Blit(painter.Target, null, new Material(Material.SpriteShader, BlendMode.Opaque));

        ExpectPicture((300, 200, Red), (300, -200, Green));
        var stored = _window.Graphics.TextureCount;
        painter.Target.Release();
        Assert.Equal(stored - 1, _window.Graphics.TextureCount);
    }

    [Fact]
    public void SpareTexturesOfSizesThatAreNoLongerAskedForGiveTheirStorageBack()
    {
        var painter = UtilsCamera.AddInterfaceCamera(null, "Painter", layer: 1, depth: -1);
        painter.Clear = ClearMode.Color;
        var stored = _window.Graphics.TextureCount;
        // Thirty widths are borrowed and given back in turn; a pool that kept a texture for each
        // would grow by 30, well over the 8 allowed.
        for (var width = 100; width < 130; width++)
        {
            var texture = painter.Target = RenderTexture.Borrow(width, 50);
            _stage.Step();
            texture.GiveBack();
        }
        Assert.InRange(_window.Graphics.TextureCount - stored, 1, 8);
    }

    [Fact]
    public void AnImageEffectTakesInItsCameraButNotTheLaterOnes()
    {
        _camera.Owner.Add<KeepGreen>();
        Box(-200, z: 0, Color.White);
        UtilsCamera.AddInterfaceCamera(null, "Later", layer: 1, depth: 1);
        Box(200, z: 0, Color.White).Layer = 1;

        ExpectPicture((-200, 0, Green), (0, 0, Color.Black), (200, 0, Color.White));
    }

    [Fact]
    public void TextLandsWhereItWasMeasured()
    {
        // The points follow the shape of a T: the stem at the centre, the bar out to the side at y
        // 125, nothing beside the stem at -125 and nothing above the letter at 170.
        var label = new SceneObject("Text").Add(new Label("T", new TextStyle(400, FontWeight.Bold)) { Color = Red });
        var side = (int)(label.Size.X * 0.35f);

        ExpectPicture((0, 0, Red), (side, 125, Red), (side, -125, Blue), (0, 170, Blue));
    }

    [Fact]
    public void TheGameRehearsesItsShadersAndReadsItsArtWithoutAnError()
    {
        _window.Graphics.ReadArtAhead();
        using var game = new GameDriver(new GameOptions { Host = host => host with { Graphics = _window.Graphics } });
        game.Wait(1);
        Assert.Empty(game.Errors);
    }

    private static SceneObject Box(float x, float z, Color color) =>
        new SceneObject("Box") { LocalPosition = new Vector3(x, 0, z) }.Add(new SlicedSprite(SpriteArt.Solid, 100, 100) { Color = color }).Owner;

    private void ExpectPicture(params (int X, int Y, Color Color)[] points)
    {
        _stage.Step();
        using var picture = _window.Graphics.Capture();
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        Assert.All(points, point =>
        {
            // Points count from the centre with y upwards, and the picture's rows from the bottom:
            // (-400, 0) is read at pixel (360, 540). The tolerance of 0.02 is about 5 steps of
            // 255, enough for rounding.
            Color found = picture[(int)((640 + point.X) * Density), (int)((360 + point.Y) * Density)];
            Assert.True(Vector4.Distance(found.ToVector(), point.Color.ToVector()) < 0.02f, $"found {found}");
        });
    }

    private sealed class KeepGreen : ImageEffect
    {
        protected override void Apply(RenderTexture source, RenderTexture? destination)
        {
            var filter = new Material(Material.SpriteShader, BlendMode.Opaque);
            // The colour multiplies what the camera drew: white turns green, and the blue
            // background turns black.
            filter.Set(PropertyBlock.MainColor, Green);
            Graphics.Blit(source, destination, filter);
        }
    }
}
