/*
 * Checks how progress is earned, stored, loaded, converted and reset, on the small map that
 * ProgressRig supplies. A test builds a rig, which fills the static controllers from a settings
 * store and perhaps a cloud store, then acts through Complete or PlayerController and reads the
 * outcome back from the controller, the stored text or the recorded analytics. Because that state
 * is static, the rig has to exist before Level or Complete is called. Expected star totals follow
 * one sum: known completed levels plus known met objectives, minus one, so an empty record gives
 * -1.
 */
using static Ondrel.Tests.Progress.ProgressRig;

namespace Ondrel.Tests.Progress;

public sealed class PlayerControllerTests
{
    [Fact]
    public void TheFirstLevelEarnsNoStarButOpensTheFreeWorld()
    {
        using var rig = new ProgressRig();
        Assert.Equal((true, -1, null), (PlayerController.IsFirstTimePlay, PlayerController.GetStars(), PlayerController.lastPlayed));
        Assert.Empty(UnlockedLevels());

        var results = Complete(1);

        Assert.Equal((false, -1, 0), (PlayerController.IsFirstTimePlay, results.starsPrevious, results.starsCurrent));
        // Level 12 stays shut although its world is free, because it is the next of 11, which is
        // not complete yet.
        Assert.Equal([1, 11], UnlockedLevels());
    }

    [Fact]
    public void AResultTellsWhatThePlayEarnedAndOpened()
    {
        using var rig = new ProgressRig();
        Complete(1);

        var first = Complete(11, 111);
        Assert.Equal((0, 2, false, null), (first.starsPrevious, first.starsCurrent, first.wasComplete, first.unlockedWorld));
        // Level 21 is listed as a next of 11, yet it stays locked below: its world needs three
        // stars and the total is two.
        Assert.Equal([12, 21], first.unlockedLevels.Select(level => level.id));
        Assert.Equal([1, 11, 12], UnlockedLevels());

        rig.Analytics.Hits.Clear();
        // Objective 111 is handed in a second time, but it adds no star and sends no event: two
        // levels and two objectives, minus one, give 3.
        var second = Complete(11, 111, 112);
        Assert.Equal((2, 3, true, 2), (second.starsPrevious, second.starsCurrent, second.wasComplete, second.unlockedWorld?.id));
        // The third star meets the threshold of worlds 2 and 3 together, so 21 and 31 both open,
        // while the result and the event name world 2.
        Assert.Equal([1, 11, 12, 21, 31], UnlockedLevels());
        Assert.Equal([new("Objective", "Complete", "112"), new AnalyticsHit.Event("World", "Unlocked", "2")], rig.Analytics.Events);

        var world = DataController.GetWorldForID(1);
        Complete(12);
        // Levels 11 and 12 with objectives 111 and 112 make four stars. The unmet 121 keeps the
        // world from being fully complete.
        Assert.Equal((4, true, false), (PlayerController.GetStars(world), PlayerController.IsWorldComplete(world), PlayerController.IsWorldFullyComplete(world)));
        Assert.Contains(new AnalyticsHit.Event("World", "Complete", "1"), rig.Analytics.Events);
    }

    /// <summary>
    /// The second case plays to the end but misses 112, the third meets it without completing the
    /// level, and the fourth misses it but is forced, which counts it as met. Objective 111 is
    /// absent throughout because it was recorded beforehand.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { 112 })]
    [InlineData(true, false, true, new int[0])]
    [InlineData(false, false, false, new int[0])]
    [InlineData(false, true, true, new[] { 112 })]
    public void AResultListsOnlyObjectivesNewlyMetInACompletePlay(bool isComplete, bool force, bool missesSecond, int[] expected)
    {
        using var rig = new ProgressRig();
        Complete(11, 111);
        var engine = new GameEngine { IsComplete = isComplete };
        // On a fresh engine a target of 1 counts as met and a target of -1 as missed.
        engine.objectives[111] = new ObjectiveSignalCount { signalTarget = 1 };
        engine.objectives[112] = new ObjectiveSignalCount { signalTarget = missesSecond ? -1 : 1 };

        var results = new ResultsVO(Level(11), engine, force);

        Assert.Equal(isComplete || force, results.complete);
        Assert.Equal(expected, results.completedObjectives.Select(objective => objective.id));
    }

    [Fact]
    public void OnlyWhatTheContentKnowsCountsAndOnlyOnceAndTheRestIsKeptAside()
    {
        // Arguments are last played, seen shapes, completed levels, objectives and play counts.
        // Shape 9, levels 200 to 219, objective 999 and the count for 300 are unknown to the
        // content, and 11 and 111 are repeated.
        var stored = RecordJson.ToText(new GameProgressVO(
            1, [1, 9], [1, .. Enumerable.Repeat(11, 200), .. Enumerable.Range(200, 20)], [111, 111, 999], [new(11, 2), new(300, 5)]));
        var cloud = new MemoryCloudStore { Texts = { ["keyGameProgress"] = Record([12, .. Enumerable.Range(400, 30)]) } };
        using var rig = new ProgressRig(new MemorySettings { ["keyGameProgress"] = stored }, cloud);
        // Levels 1 and 11 and objective 111, minus one. The cloud's level 12 is not merged until
        // the next step.
        Assert.Equal(2, PlayerController.GetStars());

        rig.Step();

        Assert.Equal(3, PlayerController.GetStars());
        var known = RecordJson.ToText(new GameProgressVO(1, [1], [1, 11, 12], [111], [new(11, 2)]));
        // The cleaned record goes to both stores, and the local text as it was found is kept under
        // a key of its own.
        Assert.Equal((known, known, stored), (rig.Storage["keyGameProgress"], cloud.Texts["keyGameProgress"], rig.Storage["keyGameProgress.damaged1"]));
    }

    [Fact]
    public void EveryChangeIsStoredAtOnceInTheFixedForm()
    {
        using var rig = new ProgressRig();
        PlayerController.Save();
        Assert.Equal(
            """{"_lastPlayed":-1,"_seenShapes":[],"_completed":[],"_objectives":[],"_keysPlayCount":[],"_valuesPlayCount":[]}""", rig.Storage["keyGameProgress"]);

        foreach (var id in new[] { 12, 11, 12 })
            PlayerController.PlayLevel(Level(id));
        // Keys keep the order of first play, and the second play of 12 raises its count. No level
        // is complete yet, so the match can come just from the play counts.
        Assert.Contains("[12,11]", (string)rig.Storage["keyGameProgress"]);
        PlayerController.SeenShape(1);
        PlayerController.SeenShape(1);
        // A shape seen twice is stored twice, whereas repeated plays are added up.
        Assert.Contains("[1,1]", (string)rig.Storage["keyGameProgress"]);
        Complete(12, 121);
        Complete(11);

        // The last played level is still 12 although 11 was completed after it: PlayLevel sets it,
        // not completion.
        Assert.Equal(
            """{"_lastPlayed":12,"_seenShapes":[1,1],"_completed":[12,11],"_objectives":[121],"_keysPlayCount":[12,11],"_valuesPlayCount":[2,1]}""",
            rig.Storage["keyGameProgress"]);
        Assert.Equal(
            """{"_keys":["Telegraph","Telephone","Computer","Broadcast","Satellite","Cellular","Advanced","AllStars","AllNetworks"],"_values":[1,0,0,0,0,0,0,0,0]}""",
            rig.Storage["offlineAchievements"]);
        Assert.Equal("1.4", rig.Storage["keyAppSaveVersion"]);
    }

    [Fact]
    public void ResetForgetsProgressTrophiesTheHelpPageAndTheDeveloperSwitch()
    {
        using var rig = new ProgressRig(new MemorySettings { ["keyCheatUnlockAll"] = 0, ["keyHelpPage"] = 3, ["keyAudioFX"] = 0 });
        // The switch works by being present, since its value here is 0 and no progress has been
        // made.
        Assert.Equal([1, 11, 12, 21, 31], UnlockedLevels());
        Assert.True(PlayerController.HasSeenShape(3));
        Array.ForEach([1, 11, 12, 21, 31], id => Complete(id));

        PlayerController.Reset();
        PlayerController.Save();

        Assert.Empty(UnlockedLevels());
        Assert.False(AchievementController.HasTrophyNetworks);
        Assert.Equal((Record(), """{"_keys":[],"_values":[]}"""), (rig.Storage["keyGameProgress"], rig.Storage["offlineAchievements"]));
        Assert.Equal((false, true), (Settings.Has("keyHelpPage"), Settings.Has("keyAudioFX")));
    }

    /// <summary>
    /// Versions up to 1.3 convert, so 1.3.1 is already too new. Text that is no version, a part too
    /// large for an int and a missing key leave the old save alone.
    /// </summary>
    [Theory]
    [InlineData("1.3", true)]
    [InlineData("1.2.9", true)]
    [InlineData("", true)]
    [InlineData("1.3.1", false)]
    [InlineData("1.4", false)]
    [InlineData("one.three", false)]
    [InlineData("1.99999999999", false)]
    [InlineData(null, false)]
    public void OnlyASaveOfAnOlderVersionIsConvertedAndANewerRecordBesideItIsKept(string? version, bool converts)
    {
        var storage = new MemorySettings { ["keyLevelsComplete"] = "1", ["keyGameProgress"] = Record(11) };
        if (version is not null)
            storage["keyAppSaveVersion"] = version;

        using var rig = new ProgressRig(storage);

        // Level 1 exists just in the old keys and level 11 just in the newer record, so conversion
        // has to merge the two.
        Assert.Equal((converts, true), (PlayerController.IsLevelComplete(Level(1)), PlayerController.IsLevelComplete(Level(11))));
    }

    [Fact]
    public void AnOlderSaveConvertsOnceSkippingWhatCannotBeRead()
    {
        var storage = new MemorySettings
        {
            ["keyAppSaveVersion"] = "1.3",
            ["keyLevelsComplete"] = "1, 11,x,",
            ["keyObjectives"] = "112",
            ["keyShapes"] = "1",
            ["keyLevelsPlayed"] = "11:2,7,9:x,11:5,1:1",
        };
        using (new ProgressRig(storage))
        {
            // Entries that are not numbers or lack a count are skipped, and of the two counts for
            // 11 the first, 2, is kept. Without an old last-played value the field becomes 0, not
            // -1.
            Assert.Equal(
                """{"_lastPlayed":0,"_seenShapes":[1],"_completed":[1,11],"_objectives":[112],"_keysPlayCount":[11,1],"_valuesPlayCount":[2,1]}""",
                storage["keyGameProgress"]);
            Assert.Equal("1.4", storage["keyAppSaveVersion"]);
            Complete(12);
        }

        using var again = new ProgressRig(storage);
        Assert.True(PlayerController.IsLevelComplete(Level(12)));
        // Conversion leaves the old keys in place, so it is the raised version that stops a second
        // run.
        Assert.Equal("1, 11,x,", storage["keyLevelsComplete"]);
    }

    [Fact]
    public void ALoadThatFailsIsReportedAndGoesOnWithTheLocalRecord()
    {
        using var rig = new ProgressRig(new MemorySettings { ["keyGameProgress"] = Record(1, 11) });
        // Drops what the rig has already loaded, so that the load below starts from nothing.
        PlayerController.ResetStatics();

        PlayerController.Load(new FailingService());

        Assert.Equal((true, 1), (PlayerController.IsLoaded, PlayerController.GetStars()));
        Assert.Contains(new AnalyticsHit.Event("Error", "Load", "Out of order"), rig.Analytics.Events);
        Assert.StartsWith("Failed to load game progress: IOException: Out of order", Assert.Single(rig.Errors));
        rig.Errors.Clear();
    }

    private static int[] UnlockedLevels() => [.. new[] { 1, 11, 12, 21, 31 }.Where(id => PlayerController.IsLevelUnlocked(Level(id)))];

    private sealed class FailingService : IProgressService
    {
        /// <summary>
        /// Reports itself as ready, so that the load goes on to LoadProgress, where the failure is
        /// thrown.
        /// </summary>
        public bool IsProgressServiceLoaded => true;

        public void Connect(bool reconnect, Action<bool>? callback) => throw new NotSupportedException();

        public void SaveProgress(string key, IProgressData data) => throw new NotSupportedException();

        public void LoadProgress<T>(string key, Action<T> callback) where T : IProgressData, new() => throw new IOException("Out of order");
    }
}
