/*
 * Checks what the analytics controller sends, when it sends it and under which client id, by
 * reading the hits that RecordingAnalytics collects. A first hit is preceded by a fixed set of
 * hits that describe the device, so tests either skip those or count them. Two tests build their
 * own stage to control the device or the settings file; the rest use ProgressRig.
 */
namespace Ondrel.Tests.Progress;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The number of hits that describe the device, sent ahead of the first page and once more
    /// after a reset.
    /// </summary>
    private const int SetUpHits = 29;

    [Fact]
    public void NothingIsSentOrKeptWhileOfflineAndTheSetUpPrecedesTheFirstHitAfterwards()
    {
        // The device reads isOnline through the lambda, so changing the variable later puts the
        // game online in the middle of the test.
        var (isOnline, analytics) = (false, new RecordingAnalytics());
        var device = new DeviceFacts { IsOnline = () => isOnline, MemoryMegabytes = 3000 };
        using var stage = new StageDriver(host => host with { Device = device }, new PlatformServices { Analytics = analytics });
        new SceneObject("Analytics").Add<AnalyticsController>();
        AnalyticsController.TrackPage("Lost");
        Assert.Empty(analytics.Hits);

        isOnline = true;
        AnalyticsController.TrackPage("Title");

        Assert.Equal(new AnalyticsHit.ScreenView("Init", 32), analytics.Hits[0]);
        // The label has the coarser figure 2944, and the value keeps the exact 3000.
        Assert.Equal(new AnalyticsHit.Event("SystemInfo_since_v1.4", "systemMemorySize", "2944", 3000), analytics.Hits[7]);
        // Only Title follows the set-up, so the page tracked while offline was dropped and not
        // queued.
        Assert.Equal([new AnalyticsHit.ScreenView("Title")], analytics.Hits[SetUpHits..]);
    }

    [Fact]
    public void NothingIsSentWithTrackingOff()
    {
        using var rig = new ProgressRig(new MemorySettings { ["keyTrackingAnalytics"] = 0 });
        AnalyticsController.TrackPage("Title");
        AnalyticsController.Reset();
        Assert.Empty(rig.Analytics.Hits);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("0.5")]
    [InlineData("[0]")]
    [InlineData("\"off\"")]
    public void AnyOtherValueThanOneThatThePlayerWroteUnderTheSwitchKeepsTrackingOffInEveryRun(string value)
    {
        using var folder = new TempFolder();
        folder.Write("settings.json", $$"""{ "keyTrackingAnalytics": {{value}} }""");
        // The first run saves the settings, so the second reads a file that the game has written.
        // The odd value must not have turned into permission on the way.
        for (var run = 1; run <= 2; run++)
        {
            var analytics = new RecordingAnalytics();
            using var stage = new StageDriver(host => host with { Storage = new SettingsFile(folder["settings.json"]) }, new PlatformServices { Analytics = analytics });
            new SceneObject("Analytics").Add<AnalyticsController>();
            AnalyticsController.TrackPage("Title");
            Settings.SetInt("keyLevelsPlayed", run);
            Settings.Save();
            Assert.Empty(analytics.Hits);
        }
    }

    /// <summary>
    /// Seven characters are too few, and a new id of 16 hexadecimal digits takes their place. Eight
    /// are enough and are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("1234567", "^[0-9A-F]{8}[0-9a-f]{8}$")]
    [InlineData("12345678", "^12345678$")]
    public void TheClientIdLastsUntilAResetWhichReportsTheDeviceAgain(string stored, string pattern)
    {
        using var rig = new ProgressRig(new MemorySettings { ["keyAnalyticsClientID"] = stored });
        var first = rig.Analytics.ClientId;
        Assert.Matches(pattern, first);

        AnalyticsController.Reset();

        Assert.NotEqual(first, rig.Analytics.ClientId);
        // The new id is stored as well as used, and the device is described twice: 2 * 29 = 58
        // hits.
        Assert.Equal((rig.Storage["keyAnalyticsClientID"], 2 * SetUpHits), (rig.Analytics.ClientId, rig.Analytics.Hits.Count));
    }

    [Fact]
    public void PlayTimeRoundsHalvesToEven()
    {
        using var rig = new ProgressRig();
        // 12.5 becomes 12 and 13.5 becomes 14; rounding halves up would send 13 for the first.
        AnalyticsController.TrackLevelEvent(ProgressRig.Level(11), "Complete", 12.5f);
        AnalyticsController.TrackLevelEvent(ProgressRig.Level(12), "Quit", 13.5f);
        Assert.Equal([new("Level", "Complete", "1.1", 12), new AnalyticsHit.Event("Level", "Quit", "1.2", 14)], rig.Analytics.Events);
    }
}
