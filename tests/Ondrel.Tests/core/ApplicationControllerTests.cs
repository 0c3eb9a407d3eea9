/*
 * Starts games and bare stages on invented devices and checks what the application settles at
 * start-up, which errors reach analytics, which links open and how singletons live. Most results
 * are read from static members such as ApplicationController.scale, so a game has to be disposed
 * before the next one starts. GameDriver runs the whole game, while StageDriver serves the tests
 * that need only a stage.
 */
using Ondrel.Tests.Progress;

namespace Ondrel.Tests.Core;

public sealed class ApplicationControllerTests
{
    /// <summary>
    /// Either shortage is enough: 1024 MB with 8 processors and 4096 MB with 2 both give 30, while
    /// 2048 MB with 3 gives 60. A stored 1 slows a capable device, but a stored 0 does not speed up
    /// a weak one: it stays at 30 and the 0 is kept.
    /// </summary>
    [Theory]
    [InlineData(1024, 8, null, 30, 1)]
    [InlineData(4096, 2, null, 30, 1)]
    [InlineData(2048, 3, null, 60, 0)]
    [InlineData(2048, 4, 1, 30, 1)]
    [InlineData(1024, 8, 0, 30, 0)]
    public void AWeakDeviceOrLowPowerModeHalvesTheFrameRate(int memory, int processors, int? stored, int rate, int lowPower)
    {
        var storage = stored is null ? new MemorySettings() : new MemorySettings { ["keyLowPowerMode"] = stored };
        using var game = new GameDriver(On(new DeviceFacts { MemoryMegabytes = memory, Processors = processors }) with { Storage = storage });
        // The setting is read back from storage even where nothing was stored, so start-up has to
        // write its own choice there.
        Assert.Equal((rate, lowPower), (FrameLoop.TargetFrameRate, (int)storage["keyLowPowerMode"]));
    }

    /// <summary>
    /// Each unscaled row differs in one respect: 960 pixels of width, a density of 180, or not
    /// being handheld. Art scale is decided separately: 512 MB gives art 1 at scale 1.4, and the
    /// device that is not handheld still gets art 2 at scale 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1920, 1080, 200, 2048, 2f, 2)]
    [InlineData(true, 1440, 1080, 300, 2048, 1.4f, 2)]
    [InlineData(true, 1280, 720, 300, 512, 1.4f, 1)]
    [InlineData(true, 960, 720, 300, 2048, 1f, 2)]
    [InlineData(true, 1920, 1080, 180, 2048, 1f, 1)]
    [InlineData(false, 1920, 1080, 300, 2048, 1f, 2)]
    public void OnlyADenseHandheldScreenIsScaled(bool isHandheld, int width, int height, float density, int memory, float scale, int art)
    {
        using var game = new GameDriver(On(new DeviceFacts
        {
            Kind = DeviceKind.Android,
            IsHandheld = isHandheld,
            ScreenWidth = width,
            ScreenHeight = height,
            DotsPerInch = density,
            MemoryMegabytes = memory,
        }));
        Assert.Equal((scale, art), (ApplicationController.scale, Screen.ArtScale));
        // Platform and input follow the Android kind alone, since the row with isHandheld false
        // expects the same pair.
        Assert.Equal((Platform.Mobile, InputType.Touch), (ApplicationController.platform, ApplicationController.inputType));
    }

    [Fact]
    public void TheDeveloperSwitchesMakeADesktopStandInForATablet()
    {
        // This using has its own body, so the plain game is disposed before the one with switches
        // starts.
        using (new GameDriver())
            Assert.Equal((Platform.Web, 1, false), (ApplicationController.platform, ApplicationController.scale, ApplicationController.IsHighDPI));

        var switches = new DeveloperSwitches { testPlatformType = Platform.Mobile, testUpscale = true, testRetina = true, testSafeArea = true };
        using var game = new GameDriver(new GameOptions { Switches = switches });
        Assert.Equal(
            (Platform.Mobile, 2, true), (ApplicationController.platform, ApplicationController.scale, ApplicationController.IsHighDPIAssets));
        Assert.Equal(new Vector2(1280, 720), ApplicationController.mainCameraDimensions);
        // The width agrees with the 1280 camera doubled and 100 taken from either side: 2560 - 200
        // = 2360.
        Assert.Equal(new Rect(100, 0, 2360, 1440), ApplicationController.screenSafeArea);
    }

    [Fact]
    public void ErrorsReachAnalyticsButWarningsAndAnalyticsOwnFailuresDoNot()
    {
        using var game = new GameDriver();
        // Drops the hits of start-up, so that the comparison below sees only what the two log
        // calls send.
        game.Analytics.Hits.Clear();
        Log.Warning("Only a warning");
        Log.Exception(new IOException("Broken"));
        // One exception makes two hits, a Failure and then an Event with the same text, and the
        // warning adds none.
        Assert.Equal([new AnalyticsHit.Failure("IOException: Broken\n ", true), new AnalyticsHit.Event("Error", "Global", "IOException: Broken\n ")], game.Analytics.Hits);

        game.Errors.Clear();
        game.Analytics.IsBroken = true;
        Log.Error("Another");
        // The logged error brings two more while analytics is broken. If those were sent to
        // analytics in turn, each would fail again and the count would pass 3.
        Assert.Equal(3, game.Errors.Count);
        game.Errors.Clear();
    }

    [Fact]
    public void WithoutGameServicesTheFailureIsLoggedAndProgressStillLoads()
    {
        using var game = new GameDriver(new GameOptions { GameServices = new FakeGameServices { IsAvailable = false }, Progress = StartingProgress.Everything });
        Assert.StartsWith("[ApplicationController] Failed to load NativePlatformService", Assert.Single(game.Errors));
        Assert.Equal((DataController.GetTotalStars(), true), (PlayerController.GetStars(), AchievementController.HasTrophyStars));
        game.Errors.Clear();
    }

    [Fact]
    public void OnlyWebAddressesAreOpened()
    {
        using var stage = new StageDriver();
        // Only http and https get through, two of the seven. The accepted address comes out
        // normalised: its scheme in lower case and its space as %20.
        foreach (var url in new[] { "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "--help", "", "HTTP://example.org/a b", "https://example.org/halvery" })
            ApplicationController.OpenURL(url);
        Assert.Equal(["http://example.org/a%20b", "https://example.org/halvery"], stage.OpenedLinks.Select(link => link.AbsoluteUri));
    }

    [Fact]
    public void ASingletonIsMadeOnDemandRefusesASecondAndIsNotMadeAgainWhileQuitting()
    {
        // There is no using here, because the test has to dispose the stage itself and then look
        // at what the singleton saw.
        var stage = new StageDriver();
        var first = OnlyOne.instance!;
        var second = new SceneObject("Second");
        second.Add<OnlyOne>();
        // The refused second object is checked only after a step, which gives the stage the chance
        // to destroy it.
        stage.Step();
        Assert.Equal((first, true, true), (OnlyOne.instance, first.Owner.SurvivesSceneLoads, second.IsDestroyed));
        Assert.Contains("already exists", Assert.Single(stage.Errors));

        stage.Errors.Clear();
        stage.Dispose();
        Assert.True(first.SawNoneWhileQuitting);
    }

    private static GameOptions On(DeviceFacts device) => new() { Host = host => host with { Device = device } };

    private sealed class OnlyOne : Pemvar.Singleton<OnlyOne>
    {
        public bool SawNoneWhileQuitting { get; private set; }

        /// <summary>
        /// Outside quitting, reading instance would make a new object on demand, so null here shows
        /// that none is made during the stop.
        /// </summary>
        protected override void OnDestroy() => SawNoneWhileQuitting = instance is null;
    }
}
