/*
 * Drives the help overlay through the running game and checks which page it shows, stores and
 * turns to. OpenHelp goes in by way of the options, the tests then click or drag, and Stored and
 * PageInView read the outcome from the settings and the scene. A turn gets 0.4 seconds to settle
 * before it is read.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests;

public sealed class HelpTests
{
    private static (string Group, int Page) Stored =>
        (Settings.GetString(ApplicationDefs.KEY_HELP_GROUP), Settings.GetInt(ApplicationDefs.KEY_HELP_PAGE));

    /// <summary>
    /// Takes the page whose X is within 1 of 0, so Single throws when a read in mid-turn finds none
    /// there.
    /// </summary>
    private static SceneObject PageInView => Scene.FindAll<ComponentHelpPage>().Single(page => Math.Abs(page.Owner.Position.X) < 1).Owner;

    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void EveryPageCanBeReachedAndFitsItsFrame(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        var help = OpenHelp(game);
        // The tab is clicked after a group's last page, so ButtonNetworks is what leads on to the
        // second group.
        foreach (var (group, tab) in ((string, string)[])[("COMPONENTS", "ButtonNetworks"), ("NETWORKS", "ButtonGameplay")])
        {
            var pages = CopyController.GetHelpForGroup(group);
            foreach (var (index, page) in pages.Index())
            {
                game.Wait(0.4f);
                Assert.Equal((group, index), Stored);
                Assert.Equal(page.title, PageInView.Get<Label>("TextTitle").Text);
                Layout.AssertTidy(help);
                game.ClickButton(index < pages.Length - 1 ? "ButtonNext" : tab);
            }
        }
    }

    /// <summary>
    /// NETWORKS ends at index 6, so 99 comes down to 6, while an unknown group falls back to
    /// COMPONENTS at 0.
    /// </summary>
    [Theory]
    [InlineData("NETWORKS", 3, "NETWORKS", 3)]
    [InlineData("NETWORKS", 99, "NETWORKS", 6)]
    [InlineData("OLD GROUP", -4, "COMPONENTS", 0)]
    public void HelpOpensAtTheStoredPageOrTheNearestThereIs(string group, int page, string shownGroup, int shownPage)
    {
        using var game = new GameOptions().StartOnTitle();
        Settings.SetString(ApplicationDefs.KEY_HELP_GROUP, group);
        Settings.SetInt(ApplicationDefs.KEY_HELP_PAGE, page);
        OpenHelp(game);
        Assert.Equal(["Init", "Title", "Options", $"Help - {shownGroup} {shownPage}"], game.Analytics.Screens);
        Assert.Equal(CopyController.GetHelpForGroup(shownGroup)[shownPage].title, PageInView.Get<Label>("TextTitle").Text);
    }

    /// <summary>
    /// Moving 100 to the left turns the page in 4 frames but not in 60, and 400 does so even in
    /// 120. A drag to the right on page 0 has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(Platform.Mobile, -100, 4, 1)]
    [InlineData(Platform.Mobile, -100, 60, 0)]
    [InlineData(Platform.Mobile, -400, 120, 1)]
    [InlineData(Platform.Mobile, 100, 4, 0)]
    [InlineData(Platform.Web, -400, 4, 0)]
    public void AFlickOrALongDragTurnsThePageInTheMobileEdition(Platform edition, float distance, int frames, int page)
    {
        using var game = edition.Options().StartOnTitle();
        OpenHelp(game);
        var start = Screen.Size / 2 + new Vector2(200, 0);
        game.Drag(start, start + new Vector2(distance, 0), frames);
        game.Wait(0.4f);
        Assert.Equal(CopyController.GetHelpForGroup("COMPONENTS")[page].title, PageInView.Get<Label>("TextTitle").Text);
    }

    private static OverlayHelp OpenHelp(GameDriver game)
    {
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonHelp");
        var help = game.WaitForOverlay<OverlayHelp>();
        // A count of 1 shows that help has replaced the options and does not lie on top of them.
        Assert.Equal((1, 1f), (Views.showingOverlaysCount, Scene.Find<ScreenBlur>()!.blendAmount));
        return help;
    }
}
