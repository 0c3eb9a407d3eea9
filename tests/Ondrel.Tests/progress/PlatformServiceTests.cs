/*
 * Checks how progress moves between local storage, a cloud store and the game services, and what
 * happens when one of them is damaged, missing or refuses. Tests set up the stores, start a
 * ProgressRig on them and use Step to let the cloud's content arrive. They then compare the stored
 * texts exactly, so the order inside a record matters. ChangeFromOutside plays the part of another
 * machine that writes to the same cloud store.
 */
using System.Globalization;
using static Ondrel.Tests.Progress.ProgressRig;

namespace Ondrel.Tests.Progress;

public sealed class PlatformServiceTests
{
    private const string Key = GameProgressService.KEY_GAME_PROGRESS;

    [Fact]
    public void TheCloudCopyIsMergedInWhenItArrivesAndTheUnionStoredInBoth()
    {
        const string Local =
            """{"_lastPlayed":12,"_seenShapes":[1],"_completed":[11,12],"_objectives":[],"_keysPlayCount":[1,12],"_valuesPlayCount":[1,2]}""";
        const string Remote =
            """{"_lastPlayed":1,"_seenShapes":[2,2],"_completed":[1,11],"_objectives":[111],"_keysPlayCount":[12,1,21],"_valuesPlayCount":[1,4]}""";
        // Lists keep the local order, and new items follow without repeats. Of two play counts the
        // higher wins: level 1 has 1 and 4, which gives 4, and level 12 has 2 and 1, which gives
        // 2. Level 21 has a key but no count in the cloud copy and is left out.
        const string Union =
            """{"_lastPlayed":12,"_seenShapes":[1,2],"_completed":[11,12,1],"_objectives":[111],"_keysPlayCount":[1,12],"_valuesPlayCount":[4,2]}""";
        var cloud = new MemoryCloudStore { Texts = { [Key] = Remote } };
        using var rig = new ProgressRig(new MemorySettings { [Key] = Local }, cloud);
        // The cloud copy has not been merged yet, so this save must not write over it.
        PlayerController.Save();
        Assert.Equal(Remote, cloud.Texts[Key]);

        rig.Step();

        // Levels 11 and 12 and objective 111 count one each; level 1 gives no star.
        Assert.Equal(3, PlayerController.GetStars());
        Assert.Equal((Union, Union), (rig.Storage[Key], cloud.Texts[Key]));
    }

    [Fact]
    public void ACloudCopyWithNothingNewIsLeftAloneSoThatMachinesDoNotAnswerEachOtherForEver()
    {
        var cloud = new MemoryCloudStore();
        using var rig = new ProgressRig(new MemorySettings { [Key] = Record(1, 11) }, cloud);
        // The same two levels in another order. The merge finds nothing new, so the cloud keeps
        // its own order and no change goes out to other machines.
        cloud.ChangeFromOutside(Key, Record(11, 1));
        rig.Step();
        Assert.Equal(Record(11, 1), cloud.Texts[Key]);
    }

    [Fact]
    public void WhatTheCloudLacksIsSentWithoutWaitingForASave()
    {
        const string Trophy = """{"_keys":["Telegraph"],"_values":[1]}""";
        var cloud = new MemoryCloudStore();
        using var rig = new ProgressRig(new MemorySettings { [Key] = Record(1, 11, 12), ["offlineAchievements"] = Trophy }, cloud);
        // The cloud store starts empty, and one step is enough to send both records.
        rig.Step();
        Assert.Equal((Record(1, 11, 12), Trophy), (cloud.Texts[Key], cloud.Texts["offlineAchievements"]));

        // The arriving copy lacks levels 11 and 12, so the fuller record has to be sent back.
        cloud.ChangeFromOutside(Key, Record(1));
        rig.Step();
        Assert.Equal(Record(1, 11, 12), cloud.Texts[Key]);
    }

    [Fact]
    public void ASynchroniseCompletesOnceWithTheMergedRecord()
    {
        var cloud = new MemoryCloudStore();
        using var rig = new ProgressRig(cloud: cloud);
        rig.Step();
        var answers = new List<(bool, int)>();

        // The stars are read inside the callback, so the answer also shows whether the merge was
        // done before the callback ran.
        PlayerController.Syncronise(success => answers.Add((success, PlayerController.GetStars())));
        cloud.Texts[Key] = Record(1, 11);
        rig.Step();
        // A later change is still merged, which gives the second star, but it must not answer the
        // finished request again.
        cloud.ChangeFromOutside(Key, Record(12));
        rig.Step();

        Assert.Equal([(true, 1)], answers);
        Assert.Equal(2, PlayerController.GetStars());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASynchroniseWithNoCloudStoreAvailableFailsAtOnce(bool hasBrokenStore)
    {
        using var rig = new ProgressRig(cloud: hasBrokenStore ? new MemoryCloudStore { IsBroken = true } : null);
        rig.Step();
        // Nullable, so that a callback that did not run also fails the check. No step follows the
        // call, so the answer has to come at once.
        bool? answer = null;
        PlayerController.Syncronise(success => answer = success);
        Assert.False(answer);
    }

    [Fact]
    public void TroubleInTheCloudIsLoggedAndTheLocalCopyStands()
    {
        var cloud = new MemoryCloudStore { Texts = { [Key] = Record(11) } };
        using var rig = new ProgressRig(new MemorySettings { [Key] = Record(1) }, cloud);
        // Merges the cloud's level 11 while the store still works; it breaks only for the save
        // that follows.
        rig.Step();
        cloud.IsBroken = true;

        PlayerController.SeenShape(4);

        // The new shape and the merged levels are both in the local copy, so the local save does
        // not depend on the remote one.
        Assert.Contains("\"_seenShapes\":[4],\"_completed\":[1,11]", (string)rig.Storage[Key]);
        Assert.StartsWith("Remote save failed: IOException: The cloud store is broken.", Assert.Single(rig.Errors));
        Assert.Equal([LogKind.Error], rig.ErrorKinds);
        rig.Errors.Clear();
    }

    /// <summary>
    /// The first text is cut short, and the second is sound JSON with an item of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"_completed\":[11,12],\"_objectives\":[111")]
    [InlineData("{\"_completed\":[11,\"twelve\"]}")]
    public void ACloudCopyThatCannotBeReadIsCopiedAsideAndNotWrittenOverUntilItChanges(string unreadable)
    {
        var cloud = new MemoryCloudStore { Texts = { [Key] = unreadable } };
        using var rig = new ProgressRig(new MemorySettings { [Key] = Record(1) }, cloud);
        rig.Step();
        // Changing progress, synchronising and stepping each give the game an occasion to write
        // over the cloud copy, to copy it aside again or to repeat the error.
        PlayerController.SeenShape(2);
        PlayerController.Syncronise(_ => { });
        rig.Step(2);

        Assert.Equal(unreadable, cloud.Texts[Key]);
        Assert.Equal([Key], cloud.CopiedAside);
        Assert.StartsWith("Cannot read the cloud copy of 'keyGameProgress'", Assert.Single(rig.Errors));
        rig.Errors.Clear();

        cloud.ChangeFromOutside(Key, Record(11, 12));
        rig.Step();
        // The readable copy is merged with what was played in the meantime, so shape 2 is in the
        // result, and the cloud is written again.
        Assert.Equal((2, RecordJson.ToText(new GameProgressVO(-1, [2], [1, 11, 12], [], []))), (PlayerController.GetStars(), cloud.Texts[Key]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"_completed":[1,"two"]}""")]
    [InlineData("""{"_completed":[1],"_keysPlayCount":[4,4],"_valuesPlayCount":[1,2]}""")]
    public void AnUnreadableRecordIsKeptUnderAnotherKeyAndTheCloudCopyTakesOver(string damaged)
    {
        // The first name for set-aside data is taken, so the new damage must go to .damaged2 and
        // leave the older text alone.
        var storage = new MemorySettings { [Key] = damaged, [Key + ".damaged1"] = "earlier damage" };
        using var rig = new ProgressRig(storage, new MemoryCloudStore { Texts = { [Key] = Record(11) } });
        rig.Step();

        Assert.Equal((Record(11), "earlier damage", damaged), (storage[Key], storage[Key + ".damaged1"], storage[Key + ".damaged2"]));
        // The damage is set aside once, not again at each load or save.
        Assert.False(Settings.Has(Key + ".damaged3"));
        Assert.NotEmpty(rig.Errors);
        rig.Errors.Clear();
    }

    /// <summary>
    /// The cases are broken syntax, a fraction, a number above the largest int (2147483647), a
    /// level counted twice, a misspelt key and, where part is null, a number in place of the whole
    /// text.
    /// </summary>
    [Theory]
    [InlineData("_completed\":", "_completed\";")]
    [InlineData("[1,11,12]", "[1,1.5,12]")]
    [InlineData("[1,11,12]", "[1,11111111111,12]")]
    [InlineData("[11],\"_valuesPlayCount\":[2]", "[11,11],\"_valuesPlayCount\":[2,3]")]
    [InlineData("\"_keysPlayCount\"", "\"_keysPlayCoumt\"")]
    [InlineData(null, "5")]
    public void ARecordThatCannotBeReadIsTakenFromTheSpareCopyAndNeverSavedEmptier(string? part, string damage)
    {
        var good = RecordJson.ToText(new GameProgressVO(11, [1], [1, 11, 12], [111], [new(11, 2)]));
        object damaged = part is null ? int.Parse(damage, CultureInfo.InvariantCulture) : good.Replace(part, damage);
        // Without a cloud store, the spare is the only place from which the progress can come
        // back.
        var storage = new MemorySettings { [Key] = damaged, Spares = { new Dictionary<string, object> { [Key] = good } } };
        using var rig = new ProgressRig(storage);
        rig.Step();

        // Stored before any play, so that the next save cannot copy the damage over the spare.
        Assert.Equal((false, 3, 2), (PlayerController.IsFirstTimePlay, PlayerController.GetStars(), PlayerController.GetPlayCount(Level(11))));
        // The damage is compared as text, because in the last case it went in as the number 5.
        Assert.Equal((good, $"{damaged}"), (storage[Key], storage[Key + ".damaged1"]));
        rig.Errors.Clear();
    }

    [Fact]
    public void APlayerWhoRefusedToSignInIsAskedAgainOnlyByTheAchievementsButtonAndOnlyOnce()
    {
        var (storage, services) = (new MemorySettings(), new FakeGameServices { Refuses = true });
        // Starting the game asks the player once, and the refusal is stored.
        new ProgressRig(storage, gameServices: services).Dispose();
        Assert.Equal(1, storage["keyUserCancelledLogin"]);

        using (new ProgressRig(storage, gameServices: services))
        {
            // The list still has the one entry from the first start, so the second start did not
            // ask.
            Assert.Equal(["sign in"], services.Calls);
            AchievementController.ShowAchievementsUI();
            // The first press asked again and was refused; the second shows the achievements
            // without asking.
            AchievementController.ShowAchievementsUI();
            Assert.Equal(["sign in", "sign in", "show"], services.Calls);
        }

        (services.Refuses, var cloud) = (false, new MemoryCloudStore());
        using var rig = new ProgressRig(storage, cloud, services);
        // The player now accepts, and the same press goes on to show the achievements.
        AchievementController.ShowAchievementsUI();
        rig.Step();
        // Skips the three calls made by the earlier rigs.
        Assert.Equal(["sign in", "show"], services.Calls[3..]);
        // Signing in clears the stored refusal, so later starts may ask again, and the cloud's
        // progress becomes available.
        Assert.Equal((0, true), (Settings.GetInt("keyUserCancelledLogin"), rig.Service.IsRemoteProgressAvailable));
    }

    /// <summary>
    /// With "b" the player is second in the top list. With "far down" the player is in no row, and
    /// only the separate own score tells the rank.
    /// </summary>
    [Theory]
    [InlineData("b", 2)]
    [InlineData("far down", 40)]
    public void ALeaderboardFindsThePlayerInsideOrOutsideItsTop(string ownId, int ownRank)
    {
        var own = new PlatformScore(ownRank, 5, ownId, "Me");
        // The third score has rank 0 and is left out, which is why two entries are expected.
        using var rig = new ProgressRig(gameServices: new FakeGameServices { Scores = ([new(1, 9, "a", "A"), new(2, 5, "b", "B"), new(0, 0, "c", "C")], own) });
        LeaderboardVO? board = null;

        rig.Service.LoadScores("Stars", loaded => board = loaded, start: 0, count: 3, friendsOnly: true);

        Assert.Equal([(1, false), (2, ownId == "b")], board!.entries.Select(entry => (entry.rank, entry.isPlayer)));
        Assert.Equal((ownRank, LeaderboardType.Friends), (board.playerScore?.rank, board.type));
    }
}
