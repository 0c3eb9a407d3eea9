namespace Ondrel.Desktop.Tests;

public sealed class GameWindowTests
{
    [X11Fact]
    public void ARealClickShorterThanAFrameReachesAButtonAlsoInAResizedWindow()
    {
        using var window = new GameWindow();
        using var stage = new StageDriver(host => host with { Graphics = window.Graphics });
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

        // Half as large again, with a bar of 60 pixels above and below.
        outside.Resize(1920, 1200);
        RunUntil(() =>
        {
            using var picture = window.Graphics.Capture();
            return picture.Height == 1080;
        });
        outside.Click(1560, 300);
        RunUntil(() => presses == 2);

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
