/*
 * Sends wheel and key events to a real X11 window from outside and checks that they arrive as the
 * stage's input.
 */
namespace Ondrel.Desktop.Tests;

public sealed class GameWindowInputTests
{
    [X11Fact]
    public void TheWheelBothWaysAndThePagingKeysReachTheStage()
    {
        using var window = new GameWindow();
        using var stage = new StageDriver(host => host with { Graphics = window.Graphics });
        var outside = new XWindow(Environment.ProcessId);
        var (scroll, keys) = (Vector2.Zero, new List<Key>());
        RunFrames(5);

        outside.Wheel(5, times: 2);
        outside.Wheel(4);
        outside.Wheel(7, times: 3);
        outside.Wheel(6);
        foreach (var name in new[] { "Right", "Left", "Next", "Prior" })
            outside.Key(name);
        // The events arrive over several frames, so the totals are polled. Buttons 7 and 6 give 3
        // - 1 = 2 across, and 4 and 5 give 1 - 2 = -1 down.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            RunFrames(1);
            return keys.Count == 4 && scroll == new Vector2(2, -1);
        }, TimeSpan.FromSeconds(30)), $"scrolled {scroll}, pressed {string.Join(' ', keys)}");
        Assert.Equal([Key.Right, Key.Left, Key.PageDown, Key.PageUp], keys);

        void RunFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                window.TakeEvents();
                stage.Step();
                window.Show();
                // Input is read after each step and added up, so no frame's share is missed.
                scroll += Input.Scroll;
                keys.AddRange(Enum.GetValues<Key>().Where(Input.KeyPressed));
            }
        }
    }
}
