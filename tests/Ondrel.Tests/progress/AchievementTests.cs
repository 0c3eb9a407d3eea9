/*
 * Completes levels by id through ProgressRig and checks which achievements, scores and trophies
 * follow from them. A level's id carries its world, so 11 and 12 belong to world 1, and an
 * objective's id starts with its level's, as in 111. Tests that need a restart or a second machine
 * build another rig on the same storage or put records in a cloud store. What reached the game
 * services is read from the fake's list of calls.
 */
using static Ondrel.Tests.Progress.ProgressRig;

namespace Ondrel.Tests.Progress;

public sealed class AchievementTests
{
    /// <summary>
    /// Keys and values are two lists matched by position, so this says 1 for both trophies.
    /// </summary>
    private const string BothTrophies = """{"_keys":["AllStars","AllNetworks"],"_values":[1,1]}""";

    [Fact]
    public void AWorldCountsOnlyWhenWholeAndIsAnnouncedOnce()
    {
        var services = new FakeGameServices();
        using var rig = new ProgressRig(gameServices: services);
        Complete(1);
        // Level 1 gives no star and belongs to no world that is reported.
        Assert.Equal(["sign in", "Stars 0"], services.Calls);

        Complete(11);
        Complete(12);
        Complete(12);

        // Half of the world is reported as 0 and not as 50. The second completion of level 12
        // reports 100 again, but the event below is sent only the first time.
        Assert.Equal(["Telegraph 0", "Telegraph 100", "Telegraph 100"], services.Calls.Where(call => call.StartsWith("Telegraph")));
        Assert.Equal("Stars 2", services.Calls[^1]);
        Assert.Equal(["FIRST"], rig.Analytics.Events.Where(hit => hit.Category == "Achievement").Select(hit => hit.Label));
    }

    [Fact]
    public void EachTrophyIsGainedOnceAndSurvivesARestartEvenWithNobodySignedIn()
    {
        // Everything but level 31 is done, so completing it gains the networks trophy.
        var (storage, services) = (new MemorySettings { ["keyGameProgress"] = Record(1, 11, 12, 21) }, new FakeGameServices { IsAvailable = false });
        using (new ProgressRig(storage, gameServices: services))
            Assert.Equal((true, false), Gained(Complete(31)));

        // The same storage in a new rig acts as a restart: the trophy has to come from what was
        // saved.
        using var rig = new ProgressRig(storage, gameServices: services);
        Assert.Equal((true, false), (AchievementController.HasTrophyNetworks, AchievementController.HasTrophyStars));
        Assert.Equal((false, false), Gained(Complete(11, 111, 112)));
        // 121 is the last objective missing, so this completion gains the stars trophy and does
        // not announce the networks trophy again.
        Assert.Equal((false, true), Gained(Complete(12, 121)));
        Assert.Empty(services.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TrophiesWonOnAnotherMachineArriveWithTheirProgressAndAreNeverLowered(bool wonBeforeStart)
    {
        var everything = RecordJson.ToText(new GameProgressVO(1, [], [1, 11, 12, 21, 31], [111, 112, 121], []));
        var cloud = new MemoryCloudStore();
        // The two records are there before the first step in one case and come in as a change
        // afterwards in the other; both must end alike.
        if (wonBeforeStart)
            (cloud.Texts["keyGameProgress"], cloud.Texts["offlineAchievements"]) = (everything, BothTrophies);
        using var rig = new ProgressRig(cloud: cloud);
        rig.Step();
        if (!wonBeforeStart)
        {
            cloud.ChangeFromOutside("keyGameProgress", everything);
            cloud.ChangeFromOutside("offlineAchievements", BothTrophies);
        }
        rig.Step();

        // Nothing is gained, because both trophies arrived with the cloud's records.
        Assert.Equal((false, false), Gained(Complete(11)));

        Assert.True(AchievementController.HasTrophyNetworks && AchievementController.HasTrophyStars);
        Assert.EndsWith("[1,1,1,1,1,0,0,0,0]}", cloud.Texts["offlineAchievements"]);
    }

    [Fact]
    public void TrophiesFromAnotherMachineThatItsProgressDoesNotEarnAreNotGranted()
    {
        var cloud = new MemoryCloudStore { Texts = { ["offlineAchievements"] = BothTrophies, ["keyGameProgress"] = Record(1, 11) } };
        using var rig = new ProgressRig(cloud: cloud);
        rig.Step();

        Assert.False(AchievementController.HasTrophyNetworks || AchievementController.HasTrophyStars);
        // Level 12 completes the first world, which earns its achievement but neither trophy.
        Assert.Equal((false, false), Gained(Complete(12)));
        // The trophies came in as 1 and are stored as 0, since the progress that came with them
        // does not earn them.
        Assert.EndsWith("[1,0,0,0,0,0,0,0,0]}", cloud.Texts["offlineAchievements"]);
    }

    [Fact]
    public void AFailingPlatformDoesNotCostTheCompletion()
    {
        // With FailsReports the service throws while the completion is being handled, so the
        // exception must be caught there, and the record below must have been stored all the same.
        using var rig = new ProgressRig(gameServices: new FakeGameServices { FailsReports = true });

        Assert.Equal(0, Complete(11).starsCurrent);

        Assert.Equal(Record(11), rig.Storage["keyGameProgress"]);
        Assert.StartsWith("Failed to update achievements: IOException: No connection.", Assert.Single(rig.Errors));
        Assert.Equal([LogKind.Error], rig.ErrorKinds);
        rig.Errors.Clear();
    }

    /// <summary>Clearing the data takes the progress and the trophies, but, as its warning says, not the achievements or the best score.</summary>
    [Fact]
    public void LocalGameServicesKeepTheBestAcrossRunsAndResets()
    {
        // Separate from the rig's own storage, so what the game services keep outlives both the
        // rig and ClearData.
        var kept = new MemorySettings();
        using (new ProgressRig(gameServices: new LocalGameServices(kept, "Ada")))
        {
            Array.ForEach([1, 11, 12], id => Complete(id));
            OverlaySettings.ClearData();
        }

        using var rig = new ProgressRig(gameServices: new LocalGameServices(kept, "Ada"));
        // After the clearing this is the only completed level, worth one star and half a world.
        // The two stars and the whole world from the first run must still stand below.
        Complete(11);
        (AchievementVO[]? Achievements, LeaderboardVO? Board) loaded = default;
        rig.Service.LoadAchievements(achievements => loaded.Achievements = achievements);
        rig.Service.LoadScores("Stars", board => loaded.Board = board, start: 0, count: 10, friendsOnly: false);

        Assert.Equal([new AchievementVO("Telegraph", 1)], loaded.Achievements!.Where(achievement => achievement.progress > 0));
        Assert.Equal([new LeaderboardEntryVO(1, 2, "Ada", isFriend: false, isPlayer: true)], loaded.Board!.entries);
    }

    private static (bool Networks, bool Stars) Gained(ResultsVO results) => (results.trophyNetworks, results.trophyStars);
}
