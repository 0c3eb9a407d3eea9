/*
 * Checks how the window's shape becomes the Screen's size and the part of the window it fills. A
 * test's WindowSize function stands in for a real window, and the Screen takes a change from it
 * when the stage steps. The height stays at 720 while the width follows the window between 960 and
 * 1680.
 */
namespace Ondrel.Stage.Tests;

public sealed class ScreenTests
{
    /// <summary>
    /// A 1440 x 900 window gives 720 * 1.6 = 1152. One of 3360 x 720 would need 3360, so the width
    /// stops at 1680 and fills half the window; 960 x 1440 would need 480, so it stays at 960 and
    /// fills half the height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 1, 1)]
    [InlineData(960, 720, 960, 1, 1)]
    [InlineData(1440, 900, 1152, 1, 1)]
    [InlineData(2520, 1080, 1680, 1, 1)]
    [InlineData(3360, 720, 1680, 0.5f, 1)]
    [InlineData(960, 1440, 960, 1, 0.5f)]
    public void TheScreenKeepsItsHeightAndTakesTheShapeOfTheWindowWithinItsRange(
        int windowWidth, int windowHeight, int width, float widthInWindow, float heightInWindow)
    {
        using var stage = new BareDriver(host => host with { WindowSize = () => new Vector2(windowWidth, windowHeight) });
        stage.Step();

        Assert.Equal(new Vector2(width, 720), Screen.Size);
        Assert.Equal(Rect.Around(new Vector2(0.5f), new Vector2(widthInWindow, heightInWindow)), Screen.InWindow);
    }

    [Fact]
    public void ANewShapeIsToldOnceAtTheStartOfAFrameAndTheCamerasSeeTheNewWidth()
    {
        var window = new Vector2(1280, 720);
        using var stage = new BareDriver(host => host with { WindowSize = () => window });
        var camera = Cameras.AddInterface("Interface", layer: 0, depth: 0);
        var seen = new List<float>();
        Screen.Resized += () => seen.Add(camera.View.Width);
        stage.Step();

        window = new Vector2(1600, 1200);
        stage.Step(2);
        // Larger but still 4:3, so the width stays 960 and no event follows.
        window = new Vector2(2000, 1500);
        stage.Step();
        window = new Vector2(4000, 1000);
        stage.Step();

        Assert.Equal([960, 1680], seen);
        // The right edge is half of 1680 from the centre, which shows that the camera converts
        // with the new width too.
        Assert.Equal(new Vector2(840, 0), camera.ScreenToWorld(Screen.Size with { Y = 360 }).XY());
    }
}
