namespace Ondrel.Desktop.Tests;

public sealed class ProgramTests
{
    /// <summary>The first level's two elements and the gap between them, in pixels from the top left.</summary>
    private static readonly Vector2 Transmitter = new(390, 360), Receiver = new(890, 360), Gap = new(640, 380);

    [X11Fact]
    public void ARealDragWinsTheFirstLevelAndTheNextStartOpensOnTheTitle()
    {
        using var data = new TempFolder();
        using (var first = new RunningProgram(data))
        {
            first.WaitUntil(() => first.Screens.Contains("Level 0.1"), "the first level");
            var window = first.Window;

            // The opening's light starts in the gap and leaves it. What crosses it next is the tutorial's pointer, on an unlocked board.
            first.WaitUntil(() => IsLit(Receiver) && !IsLit(Gap), "the receiver to appear");
            first.WaitUntil(() => IsLit(Gap), "the tutorial to show the drag");
            window.Drag(Transmitter, Receiver);

            first.WaitUntil(() => first.Screens.Contains("Title"), "the title");
            window.Close();
            Assert.Equal((0, ""), first.WaitForExit());

            bool IsLit(Vector2 place) => window.CountBrightPixels(Rect.Around(place, new Vector2(140))) >= 50;
        }

        using var second = new RunningProgram(data);
        second.WaitUntil(() => second.Screens.Length > 1, "a first screen");
        second.Window.Close();
        Assert.Equal((0, ""), second.WaitForExit());
        Assert.Equal(["Init", "Title"], second.Screens);
    }

    [X11Fact]
    public void WithoutADisplayItSaysSoInOneLineAndFails()
    {
        using var data = new TempFolder();
        using var program = new RunningProgram(data, hasDisplay: false);

        Assert.Equal((1, "Ondrel: no display was found, and the game needs one\n"), program.WaitForExit());
    }
}
