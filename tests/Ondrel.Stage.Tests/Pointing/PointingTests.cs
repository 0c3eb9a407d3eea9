/*
 * Checks how posted pointer input turns into frame states and button events. The constructor
 * builds a button at the centre of the screen, seen by one interface camera, with a second camera
 * for layer 1 drawn above it. Tests post input or use the driver's Drag and Click, then read Input
 * or the shared event list.
 */
namespace Ondrel.Stage.Tests;

public sealed class PointingTests : IDisposable
{
    private static readonly Vector2 Centre = new(640, 360), Away = new(10, 10);

    private readonly BareDriver _stage = new();
    private readonly List<string> _events = [];

    public PointingTests()
    {
        Cameras.AddInterface("Screen", layer: 0, depth: 0);
        Cameras.AddInterface("Overlay", layer: 1, depth: 1);
        var owner = new SceneObject("Button");
        // The box reaches 50 units to either side of the centre, so Centre hits it and Away does
        // not.
        owner.Add(new BoxCollider(100, 100));
        var button = owner.Add<Button>();
        button.Down += _ => _events.Add("down");
        button.Up += _ => _events.Add("up");
        button.Pressed += _ => _events.Add("pressed");
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AFlickWithinOneFrameIsSeenPressedThenHeldAtItsEndThenReleased()
    {
        Input.PostButton(Away, held: true);
        Input.PostMove(new Vector2(50, 10));
        Input.PostButton(new Vector2(90, 10), held: false);
        Input.PostMove(new Vector2(200, 10));

        // The press, the movement while held, the release and the later move each get a frame. The
        // stop at 50 is merged into the move to 90, so no press or release is lost but a passing
        // position can be.
        foreach (var expected in new[] { (10f, true, true, false), (90, true, false, false), (90, false, false, true), (200, false, false, false) })
        {
            _stage.Step();
            Assert.Equal(expected, (Input.PointerPosition.X, Input.PointerHeld, Input.PointerPressed, Input.PointerReleased));
        }
    }

    [Fact]
    public void AButtonIsPressedOnlyByAPressThatBeginsAndEndsOnIt()
    {
        _stage.Drag(Away, Centre);
        Assert.Empty(_events);
        _stage.Drag(Centre, Away);
        // Leaving before the release still raises Up, but not Pressed.
        Assert.Equal(["down", "up"], _events);
        _stage.Click(Centre);
        Assert.Equal(["down", "up", "down", "up", "pressed"], _events);
    }

    /// <summary>
    /// The cameras look from z = -40, so a cover at -5 is in front of the button and one at 5 is
    /// behind it. On layer 1 even z = 5 covers the button, because the overlay camera's greater
    /// depth comes first.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(0, -5, false)]
    [InlineData(0, 5, true)]
    public void AButtonUnderAnOverlayTakesNoPress(int layer, float z, bool isReached)
    {
        var cover = new SceneObject("Cover") { Layer = layer, LocalPosition = new Vector3(0, 0, z) };
        cover.Add(new BoxCollider(2000, 2000));
        cover.Add<PressBlocker>();
        _stage.Click(Centre);
        Assert.Equal(isReached, _events.Contains("pressed"));
    }
}
