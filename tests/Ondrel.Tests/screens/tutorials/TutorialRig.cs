namespace Ondrel.Tests.Screens;

/// <summary>What the tests of the tutorials and the hints share.</summary>
internal static class TutorialRig
{
    /// <summary>A screen point with nothing on it in any teaching level.</summary>
    public static readonly Vector2 Nowhere = new(10, 10);

    private static readonly string[] Contents = ["SpriteIcon", "TextHeader", "TextBody", "ButtonContinue"];

    public static GameDriver Start(Platform edition = Platform.Web) =>
        new(new GameOptions { Progress = StartingProgress.PastIntroduction, Switches = new DeveloperSwitches { testPlatformType = edition } });

    public static string BodyOf(TutorialToolip tooltip) => tooltip.Owner.Get<Label>("TextBody").Text;

    /// <summary>The box is on the screen, and holds its parts side by side with their real texts.</summary>
    public static void AssertReadable(TutorialToolip tooltip)
    {
        var box = tooltip.spriteFill.WorldBounds;
        Assert.True(Holds(Camera.Main.View, box), $"{box} leaves the screen: {BodyOf(tooltip)}");
        var parts = Contents.Select(tooltip.Owner.Get<FlatRenderer>).Where(part => part.IsLive).ToList();
        Assert.All(parts, part => Assert.True(Holds(box, part.WorldBounds), $"{part.Owner} leaves its box: {BodyOf(tooltip)}"));
        Assert.All(parts, part => Assert.Single(parts, other => other.WorldBounds.Overlaps(part.WorldBounds)));
        Assert.All(parts.OfType<Label>(), label => Assert.NotEqual(CopyController.kCopyMissing, label.Text));
    }

    private static bool Holds(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);
}
