/*
 * Plays the title and its overlays as a user would and checks what opens, closes, is saved or
 * leaves the game. Most tests start on the settled title, press buttons by name or by screen
 * point, and read the outcome from Views, Scene, the saved settings or the driver's record of
 * opened links and screens. Waits are part of the checks: some inputs are sent in mid-transition
 * on purpose and must be ignored. Restart begins a second run on what the first one saved.
 * BothEditions also feeds the map tests.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Tests;

/// <summary>The title and what opens from it, played with the pointer and the keys.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// A screen point beside the overlays' frame, from which a drag can start or at which it can
    /// end.
    /// </summary>
    private static readonly Vector2 Outside = new(1200, 300);

    /// <summary>
    /// The five addresses all differ, so an opened link tells which button it came from.
    /// </summary>
    private static readonly Links EveryLink = new()
    {
        AppStore = "https://apps.test/ondrel",
        GooglePlay = "https://play.test/ondrel",
        Home = "https://halvery.test/",
        Privacy = "https://halvery.test/privacy",
        Gallery = "https://halvery.test/gallery",
    };

    public static TheoryData<Platform> BothEditions => [Platform.Web, Platform.Mobile];

    [Theory, MemberData(nameof(BothEditions))]
    public void TheTitleHandsOverToTheMapAndTakesItsCentreBack(Platform edition)
    {
        using var game = (edition.Options(StartingProgress.Completed(11)) with { Links = EveryLink }).StartOnTitle();
        // The store links are set in both editions, but only the Web edition may show store
        // buttons.
        Assert.Equal(edition == Platform.Web, Scene.FindNamed("ButtonAppStore") is not null);
        Assert.Equal("BtnContinue", Scene.FindNamed("ButtonPuzzles")!.Get<Sprite>("Sprite").SpriteName);

        game.ClickButton("ButtonPuzzles");
        // Escape comes while the title is handing over and must not turn the player back: the map
        // still arrives.
        game.Hit(Key.Escape);
        game.WaitForLocation<ViewLevelSelect>();
        game.Wait(4);
        Assert.Null(Scene.FindNamed("SpriteLogo"));

        game.Hit(Key.Escape);
        game.WaitForLocation<ViewTitle>();
        // The same in the other direction. An Escape sent before the title has settled must not
        // quit, which the check of QuitRequested below confirms.
        game.Hit(Key.Escape);
        game.Wait(3);
        Assert.Null(Scene.Find<ViewLevelSelect>());
        // The logo left the scene with the title, so it has to return to its exact place and not
        // just reappear.
        Assert.Equal(Logo.Place, Scene.FindNamed("SpriteLogo")!.Position.XY());
        Assert.False(FrameLoop.QuitRequested);

        game.Hit(Key.Escape);
        Assert.True(FrameLoop.QuitRequested);
    }

    /// <summary>The title shows whole, except just after the introduction, where its surroundings dawn and take no press until they have.</summary>
    [Theory, MemberData(nameof(BothEditions))]
    public void TheTitleTakesAPressOnlyOnWhatCanBeSeen(Platform edition)
    {
        // StartOnTitle goes past the introduction, so every button is opaque at once and the first
        // press must work.
        using (var game = edition.Options().StartOnTitle())
        {
            Assert.All(Scene.FindAll<ComponentButton>(), button => Assert.Equal(1, button.buttonAlpha));
            game.Click(PointOn(Scene.FindNamed("ButtonOptions")!));
            game.WaitForOverlay<OverlayOptions>(within: 1);
        }

        // Without StartOnTitle the game begins in the introduction level, and solving that leads
        // to the title whose surroundings fade in.
        using (var game = new GameDriver(edition.Options()))
        {
            var board = game.WaitForBoard();
            // The board locks and then unlocks again before play. Waiting for both changes keeps
            // the solution from being played on a board that is not ready.
            game.WaitUntil(() => board.IsLocked);
            game.WaitUntil(() => !board.IsLocked);
            game.Play(SourceTree.ReadSolution(board.level.levelResource));
            game.WaitForLocation<ViewTitle>();
            var options = Scene.FindNamed("ButtonOptions")!;
            Assert.True(options.Get<ComponentButton>().buttonAlpha < 0.5f);
            game.Click(PointOn(options));
            // After 0.6 seconds an accepted press would have shown its overlay, so a count of 0
            // means that the half-faded button refused it.
            game.Wait(0.6f);
            Assert.Equal(0, Views.showingOverlaysCount);

            // Presses count from full opacity on, which must be reached within one more second.
            game.WaitUntil(() => options.Get<ComponentButton>().buttonAlpha == 1, 1);
            game.Click(PointOn(options));
            game.WaitForOverlay<OverlayOptions>(within: 1);
        }
    }

    [Fact]
    public void AnOverlayClosesOnlyOnATapWhollyOutsideItsFrameAndLetsNoPressThrough()
    {
        using var game = new GameOptions().StartOnTitle();
        var optionsButton = PointOn(Scene.FindNamed("ButtonOptions")!);
        game.Click(optionsButton);
        // The second click on the same spot must not open a second overlay.
        game.Click(optionsButton);
        var options = game.WaitForOverlay<OverlayOptions>();
        Assert.Equal(1, Views.showingOverlaysCount);

        // World coordinates have their origin at the screen's centre, so adding half the screen
        // turns the border's lowest corner into a screen point. One unit more is inside the frame,
        // one unit less is outside.
        var edge = Screen.Size / 2 + options.Owner.Get<SlicedSprite>("Border").WorldBounds.Min;
        game.Click(edge + Vector2.One);
        // None of these four may close the overlay or reach the title: a tap just inside the
        // frame, a tap on a covered button, and drags with only one end outside.
        game.Click(PointOn(Scene.FindNamed("ButtonPuzzles")!));
        game.Drag(Outside, Screen.Size / 2);
        game.Drag(edge + Vector2.One, Outside);
        Assert.True(options.IsOpen && Views.currentLocation!.IsOpen);

        // One unit beyond the corner is enough to close, and the blur must go back to 0 with the
        // overlay.
        game.Click(edge - Vector2.One);
        game.Wait(1);
        Assert.Equal((0, 0f), (Views.showingOverlaysCount, Scene.Find<ScreenBlur>()!.blendAmount));

        game.Click(optionsButton);
        // Escape is used up by the overlay, so it must not also ask the game to quit.
        game.Hit(Key.Escape);
        game.Wait(1);
        Assert.Equal((0, 0f, false), (Views.showingOverlaysCount, Scene.Find<ScreenBlur>()!.blendAmount, FrameLoop.QuitRequested));
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void TheSwitchesOutlastTheRun(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        game.ClickButton("ButtonOptions");
        // Music is switched once and ends off, the effects twice and end on, and low power once,
        // which lowers the frame rate to 30.
        foreach (var button in (string[])["ButtonMusic", "ButtonFX", "ButtonFX", "ButtonLowPowerMode"])
            game.ClickButton(button);
        Assert.Equal(30, FrameLoop.TargetFrameRate);

        using var again = game.Restart();
        again.ClickButton("ButtonOptions");
        var panel = again.WaitForOverlay<OverlayOptions>().Owner.Child("Window/ContainerMain");
        Assert.Equal(ComponentButton.kColorInactive, panel.Get<Sprite>("ButtonMusic").Color);
        Assert.Equal(ComponentButton.kColorNormal, panel.Get<Sprite>("ButtonFX").Color);
        Assert.Equal("IconBatteryOn", panel.Get<Sprite>("ButtonLowPowerMode/SpriteIcon").SpriteName);
        // The sync button is hidden here, and the clear button then stands alone at X = 0.
        Assert.Equal((false, 0f), (panel.Child("ButtonSync").IsActive, panel.Child("ButtonClear").LocalPosition.X));
    }

    [Theory]
    [InlineData(Platform.Web, false)]
    [InlineData(Platform.Mobile, true)]
    public void ClearingAsksFirstAndThenStartsTheGameAfresh(Platform edition, bool fromMap)
    {
        using var game = edition.Options(StartingProgress.Before(21)).StartOnTitle();
        if (fromMap)
        {
            game.ClickButton("ButtonPuzzles");
            game.Wait(5);
        }
        game.ClickButton("ButtonOptions");
        game.ClickButton("ButtonClear");
        // The pointer stays where ButtonClear was, so these clicks test what the confirmation puts
        // on that same spot.
        for (var click = 0; click < 3; click++)
        {
            // Impatient clicks on the same spot end on the way back, never on the button that clears.
            game.Wait(0.4f);
            game.Click(Input.PointerPosition);
        }
        // Progress is still there after all the clicks, so nothing has been cleared without
        // ButtonAccept.
        Assert.False(PlayerController.IsFirstTimePlay);

        game.ClickButton("ButtonClear");
        game.ClickButton("ButtonAccept");
        game.WaitForLocation<ViewGame>();
        game.Wait(1);
        Assert.Equal((true, 0), (PlayerController.IsFirstTimePlay, Views.showingOverlaysCount));
        // The level must be the only view left, with no title or map remaining behind it.
        Assert.Equal(["Level"], Scene.FindAll<AbstractView>().Select(view => view.viewName));

        // A second run also starts in the first level, which shows that the cleared state was
        // saved.
        using var again = game.Restart();
        again.WaitForLocation<ViewGame>();
    }

    [Theory]
    [InlineData(Platform.Web, false)]
    [InlineData(Platform.Mobile, true)]
    public void SynchronisingComesBackToTheTitleWhetherOrNotItWorked(Platform edition, bool fails)
    {
        var cloud = new MemoryCloudStore();
        using var game = (edition.Options(StartingProgress.Completed(11)) with { Cloud = cloud }).StartOnTitle();
        var synchronised = 0;
        // Subscribing after the title has been reached leaves out any synchronising done at
        // startup, so just the one asked for by the button is counted.
        cloud.Synchronised += _ => synchronised++;
        game.ClickButton("ButtonOptions");
        // The store breaks only now, so that the start of the game still finds it working.
        cloud.IsBroken = fails;
        game.ClickButton("ButtonSync");
        game.WaitForLocation<ViewStartup>();
        game.WaitForLocation<ViewTitle>();
        // The star from level 11 survives in both cases, whether the save went through or not.
        Assert.Equal((1, 1), (synchronised, PlayerController.GetStars()));
        // RemoveAll both counts the expected errors and takes them out of the driver's list.
        Assert.Equal(fails, game.Errors.RemoveAll(error => error.StartsWith("Remote save failed", StringComparison.Ordinal)) > 0);
    }

    [Fact]
    public void EveryLinkOpensItsOwnPage()
    {
        using var game = new GameOptions { Links = EveryLink }.StartOnTitle();
        // The order follows the screens: the stores on the title, then the about page, then the
        // credits, and back again to close. About, Credits and Close only navigate, so nine clicks
        // open five links.
        foreach (var button in (string[])["AppStore", "GooglePlay", "About", "LearnMore", "Privacy", "Credits", "Halvery", "About", "Close"])
            game.ClickButton("Button" + button);

        var links = EveryLink;
        Assert.Equal(
            [links.AppStore, links.GooglePlay, links.Gallery, links.Privacy, links.Home], game.OpenedLinks.Select(link => link.OriginalString));
        Assert.Equal(["App Store", "Google Play", "Learn more", "Privacy Policy", "Halvery"], game.Analytics.Events.Select(hit => hit.Action));
        Assert.Equal(["Init", "Title", "About", "Credits", "About", "Title"], game.Analytics.Screens);
    }

    /// <summary>
    /// The second column lists the links that are set, the other three the buttons expected on the
    /// title, the about page and the credits. Gallery appears as LearnMore, and the Mobile edition
    /// drops both stores even when their links are set.
    /// </summary>
    [Theory]
    [InlineData(Platform.Web, "", "", "", "")]
    [InlineData(Platform.Web, "GooglePlay Privacy", "GooglePlay", "Privacy", "")]
    [InlineData(Platform.Web, "AppStore Gallery Home", "AppStore", "LearnMore", "Halvery")]
    [InlineData(Platform.Web, "AppStore GooglePlay Gallery Privacy Home", "AppStore GooglePlay", "LearnMore Privacy", "Halvery")]
    [InlineData(Platform.Mobile, "AppStore GooglePlay Gallery Privacy Home", "", "LearnMore Privacy", "Halvery")]
    public void OnlyButtonsWhoseLinksAreSetAreShownAndALoneOneStandsInTheMiddle(
        Platform edition, string set, string stores, string about, string credits)
    {
        var links = new Links
        {
            AppStore = set.Contains("AppStore") ? EveryLink.AppStore : "",
            GooglePlay = set.Contains("GooglePlay") ? EveryLink.GooglePlay : "",
            Gallery = set.Contains("Gallery") ? EveryLink.Gallery : "",
            Privacy = set.Contains("Privacy") ? EveryLink.Privacy : "",
            Home = set.Contains("Home") ? EveryLink.Home : "",
        };
        using var game = (edition.Options(StartingProgress.PastIntroduction) with { Links = links }).StartOnTitle();
        Assert.Equal(stores, Shown("AppStore", "GooglePlay"));

        game.ClickButton("ButtonAbout");
        var overlay = game.WaitForOverlay<OverlayAbout>().Owner;
        // The rule above the buttons is drawn only when there is at least one button under it.
        Assert.Equal((about, about != ""), (Shown("LearnMore", "Privacy"), overlay.Child("ContainerAbout/RuleFooter").IsActive));
        game.ClickButton("ButtonCredits");
        game.Wait(0.5f);
        Assert.Equal((credits, credits != ""), (Shown("Halvery"), overlay.Child("ContainerCredits/RuleFooter").IsActive));

        string Shown(params string[] row)
        {
            // FirstOrDefault gives null for a button that cannot be reached, and OfType then drops
            // it, so the row keeps its order without gaps.
            var shown = row.Select(name => ReachableButtons().FirstOrDefault(button => button.Owner.Name == "Button" + name)).OfType<Button>().ToList();
            // The pattern matches a row of exactly one button, which must then stand at half the
            // screen's width.
            if (shown is [var lone])
                Assert.Equal(Screen.Size.X / 2, PointOn(lone.Owner).X, 0.5);
            return string.Join(' ', shown.Select(button => button.Owner.Name["Button".Length..]));
        }
    }

    [Fact]
    public void ALinkThatFindsNoBrowserShowsItsAddressAboveTheOverlayUntilItFades()
    {
        // 160 extra letters make the address too long for one line, which puts the width of the
        // notice to the test.
        var privacy = "https://halvery.test/" + new string('p', 160);
        using var game = new GameOptions { Links = EveryLink with { Privacy = privacy } }.StartOnTitle();
        game.ClickButton("ButtonAbout");
        game.ClickButton("ButtonLearnMore");
        // While a browser is there, opening a link shows no notice.
        Assert.Null(Scene.Find<LinkNotice>());

        game.HasBrowser = false;
        game.ClickButton("ButtonPrivacy");
        game.Wait(1);
        // A second failed press while the first notice is still up must leave a single notice.
        game.ClickButton("ButtonPrivacy");
        var notice = Assert.Single(Scene.FindAll<LinkNotice>()).Owner;
        Assert.Equal($"{LinkNotice.Message}\n{privacy}", notice.Get<Label>("TextNotice").Text);
        var (box, frame) = (notice.Get<SlicedSprite>("SpriteFill"), Scene.Find<OverlayAbout>()!.Owner.Get<SlicedSprite>("Border"));
        Assert.Equal(GameDefs.kLayerOverlay, notice.Layer);
        Assert.InRange(box.Size.X, 0, ApplicationController.mainCameraDimensions.X - 2 * InterfaceKit.Margin);
        // The lower edge of the box must lie at or above the top of the overlay's frame, and at
        // least the box's own height below the top of the view, so it neither covers the overlay
        // nor leaves the screen.
        Assert.InRange(notice.Position.Y - box.Size.Y / 2, frame.Owner.Position.Y + frame.Size.Y / 2, Camera.Main.View.Top - box.Size.Y);

        game.Wait(8.5f);
        Assert.Null(Scene.Find<LinkNotice>());
        // The driver records a link even when no browser takes it, so both failed presses are
        // listed.
        Assert.Equal([EveryLink.Gallery, privacy, privacy], game.OpenedLinks.Select(link => link.OriginalString));
    }

    [Fact]
    public void TheBannerShowsWhenItIsConfigured()
    {
        // The banner fields are set after the driver is built and before the first click. The text
        // is given in mixed case and must be shown in capitals.
        using var game = new GameDriver(StartingProgress.PastIntroduction);
        (ApplicationDefs.CONFIG_BANNER_ENABLED, ApplicationDefs.CONFIG_BANNER_TEXT) = (true, "New puzzles");
        ApplicationDefs.CONFIG_BANNER_URL = "https://example.org/news";
        game.ClickButton("CornerBanner");
        Assert.Equal("NEW PUZZLES", Scene.FindNamed("TextBanner")!.Get<Label>().Text);
        Assert.Equal([new Uri("https://example.org/news")], game.OpenedLinks);
    }

    /// <summary>
    /// The first press must last longer than a limit between 1.8 and 2.1 seconds, and the second
    /// must stay below one between 0.1 and 0.7.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0.1f, true)]
    [InlineData(1.8f, 0.1f, false)]
    [InlineData(2.1f, 0.7f, false)]
    public void TheDebugPanelNeedsALongPressAndThenAShortOne(float first, float second, bool opens)
    {
        using var game = new GameOptions().StartOnTitle();
        game.MakeDebugGesture(first, second);
        Assert.Equal(opens, Views.IsOverlayShowing(OverlaySettings.OVERLAY));
    }

    [Fact]
    public void TheDebugPanelTakesNoClickThroughTheAchievements()
    {
        using var game = new GameOptions().StartOnTitle();
        game.MakeDebugGesture();
        // The first point opens the achievements from the panel. The second lies where the panel
        // has its reset, so a click that went through would make this a first-time play again.
        game.Click(Screen.Size / 2 + new Vector2(165, -155));
        game.WaitForOverlay<AbstractServicesOverlay>();
        game.Click(Screen.Size / 2 + new Vector2(-165, -50));
        Assert.False(PlayerController.IsFirstTimePlay);
    }

    [Theory, MemberData(nameof(BothEditions))]
    public void TheDebugPanelUnlocksPreviewsAndResets(Platform edition)
    {
        using var game = edition.Options().StartOnTitle();
        // Opens the panel, clicks at an offset from the screen's centre and checks that the panel
        // has closed by itself, so each choice needs a new gesture.
        void Choose(float x, float y)
        {
            game.MakeDebugGesture();
            game.Click(Screen.Size / 2 + new Vector2(x, y));
            game.Wait(1);
            Assert.False(Views.IsOverlayShowing(OverlaySettings.OVERLAY));
        }

        Choose(-55, -50);
        Assert.True(PlayerController.IsCheatAllUnlocked);

        // The preview of the ending takes the title away, so the test has to go on and press
        // Escape to get back to it.
        Choose(55, -155);
        game.WaitForOverlay<OverlayGameComplete>();
        Assert.Null(Scene.Find<ViewTitle>());
        game.ClickButton("ButtonContinue");
        game.Wait(3);
        game.Hit(Key.Escape);
        game.WaitForLocation<ViewTitle>();
        // The title has to settle before the next gesture can open the panel.
        game.Wait(4);

        Choose(-165, -50);
        Assert.IsType<ViewGame>(Views.currentLocation);
        // The reset also withdraws the unlocking chosen at the start, not only the progress.
        Assert.False(PlayerController.IsCheatAllUnlocked);
    }
}
