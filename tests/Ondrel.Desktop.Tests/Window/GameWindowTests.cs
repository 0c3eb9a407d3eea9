namespace Ondrel.Desktop.Tests;

public sealed class GameWindowTests
{
    [X11Fact]
    public void ARealClickShorterThanAFrameReachesAButtonAlsoInAResizedWindow()
    {
        using var window = new GameWindow();
        using var stage = new StageDriver(host => host with { Graphics = window.Graphics, WindowSize = () => window.PixelSize });
        UtilsCamera.AddInterfaceCamera(null, "Camera", layer: 0, depth: 0);
        var owner = new SceneObject("Button") { LocalPosition = new Vector3(400, 200, 0) };
        owner.Add(new BoxCollider(10, 10));
        var presses = 0;
        owner.Add<Button>().Pressed += _ => presses++;
        var outside = new XWindow(Environment.ProcessId);
        RunFrame();

        // No frame runs while the click is made, so all of it falls between two.
        outside.Click(1040, 160);
        RunUntil(() => presses == 1);

        // A laptop's shape, which the screen fills at 1152 x 720 points, each of them 5/3 of a pixel.
        outside.Resize(1920, 1200);
        RunUntil(() => Screen.Width == 1152);
        using (var picture = window.Graphics.Capture())
            Assert.Equal((1920, 1200), (picture.Width, picture.Height));
        outside.Click(1627, 267);
        RunUntil(() => presses == 2);

        // Wider than the screen can be: 1680 x 720 points at 3/4 of a pixel each, with a margin of 330 pixels on either side.
        outside.Resize(1920, 540);
        RunUntil(() => Screen.Width == 1680);
        outside.Click(1260, 120);
        RunUntil(() => presses == 3);

        outside.Close();
        RunUntil(() => window.IsClosed);

        void RunFrame()
        {
            window.TakeEvents();
            stage.Step();
            window.Show();
        }

        void RunUntil(Func<bool> isDone) => Assert.True(SpinWait.SpinUntil(() =>
        {
            RunFrame();
            return isDone();
        }, TimeSpan.FromSeconds(30)));
    }
}
