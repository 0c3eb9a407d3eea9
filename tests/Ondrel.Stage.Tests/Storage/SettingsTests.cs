/*
 * Exercises the settings from the Settings calls down to the two copies on the disk, settings.json
 * and its .bak spare. Most tests prepare files, run a stage over them, let its disposal do the
 * last save, and read the result with a new SettingsFile. Errors reach the stage's list and make
 * its disposal throw unless cleared, so a test that expects one checks it and then clears it, or
 * catches the exception. Some tests also replace static hooks and have to restore them.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ondrel.Stage.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SaveFile => _folder["saves/settings.json"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesKeepTheirKindAcrossRunsEvenIfNobodySavedThem()
    {
        // Quotes, a backslash, angle brackets, a line break, an accented letter and a character
        // made of two UTF-16 units each have to survive the trip through JSON.
        const string Awkward = "\"quoted\" \\ <é> \n 🛰";
        using (Start())
        {
            Settings.SetInt("number", -7);
            Settings.SetInt("gone", 1);
            Settings.Save();
            // Nothing calls Save after this, so the two texts and the deletion reach the next run
            // only through the disposal of the stage.
            Settings.SetString("text", Awkward);
            Settings.SetString("digits", "12");
            Settings.Delete("gone");
        }

        using var again = Start();
        Assert.Equal((-7, Awkward, false), (Settings.GetInt("number"), Settings.GetString("text"), Settings.Has("gone")));
        // A value of another kind gives the fallback and is not converted: the text "12" reads as
        // 5 when asked for as a number.
        Assert.Equal((5, "none"), (Settings.GetInt("digits", 5), Settings.GetString("number", "none")));
    }

    [Fact]
    public void ASaveReachesTheDiskWithoutWaitingForTheExit()
    {
        using var stage = Start();
        Settings.SetInt("stars", 3);
        Settings.Save();

        // The stage is still running here, so the file can only have come from the save that was
        // asked for.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(SaveFile), TimeSpan.FromSeconds(30)));
        Assert.Equal(3, new SettingsFile(SaveFile).Read()["stars"]);
    }

    [Fact]
    public void AWriteCountsAsWrittenOnlyOnceItIsOnTheDisk()
    {
        var file = new SettingsFile(SaveFile);
        // The payload is 20 << 20, or 20,971,520 characters, which makes the write long enough for
        // an IsWritten that turns true too early to be caught by the read below.
        file.Write(new Dictionary<string, object> { ["stars"] = 3, ["payload"] = new string('*', 20 << 20) });

        Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
        Assert.Equal(3, new SettingsFile(SaveFile).Read()["stars"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"stars\": 4")]
    [InlineData("[4]")]
    [InlineData("{\"stars\": 4, \"stars\": 5}")]
    [InlineData("{\"stars\": null, \"stars\": 5}")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsSetAsideAndTheLastGoodStateUsed(string damaged)
    {
        // This run leaves a good copy under both names, so the spare still holds 3 after the first
        // copy is damaged.
        using (Start())
            Settings.SetInt("stars", 3);
        // With damaged1 taken, the damaged file has to go to damaged2 and leave the earlier one as
        // it is.
        File.WriteAllText(SaveFile + ".damaged1", "earlier damage");
        File.WriteAllText(SaveFile, damaged);

        using (var stage = Start())
        {
            Assert.Equal(3, Settings.GetInt("stars"));
            Assert.Single(stage.Errors);
            Assert.Empty(stage.Warnings);
            // Disposing a stage throws while logged errors remain in its list, so the expected one
            // is removed once it has been checked.
            stage.Errors.Clear();
            Settings.SetInt("stars", 6);
        }

        Assert.Equal(6, new SettingsFile(SaveFile).Read()["stars"]);
        Assert.Equal("earlier damage", File.ReadAllText(SaveFile + ".damaged1"));
        Assert.Equal(damaged, File.ReadAllText(SaveFile + ".damaged2"));
    }

    [Theory]
    [InlineData("{\"stars\": 4, \"stars\": 5}", "")]
    [InlineData("{\"stars\": 4", ".bak")]
    public void ADamagedFileWithNoGoodCopyIsSetAsideEvenIfNothingChanges(string damaged, string copy)
    {
        // Only one of the two copies is written, so there is no good state to fall back on and the
        // run begins without values.
        _folder.Write("saves/settings.json" + copy, damaged);

        using (var stage = Start())
        {
            Assert.False(Settings.Has("stars"));
            Assert.StartsWith($"Cannot read {SaveFile + copy}, so it will be set aside", Assert.Single(stage.Errors));
            stage.Errors.Clear();
        }

        Assert.Equal(damaged, File.ReadAllText(SaveFile + copy + ".damaged1"));
        // Nothing was set in the run, so whatever stands under either name afterwards must read as
        // no values at all.
        Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Empty(new SettingsFile(saved).Read()));
    }

    /// <summary>
    /// The second argument is the number that the value reads as, or null if its key is dropped. A
    /// whole number in any notation is kept, so -2e0 gives -2, while 4.5 and 99999999999999 fit no
    /// int and cost the key.
    /// </summary>
    [Theory]
    [InlineData("false", 0)]
    [InlineData("true", 1)]
    [InlineData("0.0", 0)]
    [InlineData("-2e0", -2)]
    [InlineData("4.5", null)]
    [InlineData("99999999999999", null)]
    [InlineData("null", null)]
    [InlineData("[0]", null)]
    [InlineData("{\"off\": 0}", null)]
    [InlineData("\"\\ud800\"", null)] // half of a pair, which no text can hold alone
    [InlineData("\"a\\udc00b\"", null)]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", null)]
    public void AValueOfAnotherKindCostsItsKeyAloneAndNeverTheFile(string value, int? reads)
    {
        // The spare lacks the key, as it does after a hand edit of the first copy.
        _folder.Write("saves/settings.json.bak", """{ "stars": 3 }""");
        // The first copy says 5 and the spare 3, so reading 5 below shows that one odd value did
        // not make the run turn to the spare.
        _folder.Write("saves/settings.json", $$"""{ "stars": 5, "odd": {{value}}, "name": "kept" }""");

        using (var stage = Start())
        {
            Assert.Equal((5, "kept"), (Settings.GetInt("stars"), Settings.GetString("name")));
            // The key is looked up first, so null stands for a dropped key, while a key kept with
            // an unreadable value would show as -1.
            Assert.Equal(reads, Settings.Has("odd") ? Settings.GetInt("odd", fallback: -1) : null);
            Assert.Equal(reads is null ? [$"Ignoring 'odd' in {SaveFile}"] : [], stage.Warnings.Select(line => line.Split(':')[0]));
            Settings.SetInt("stars", 6);
        }

        Assert.False(Path.Exists(SaveFile + ".damaged1"));
        Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Equal(6, new SettingsFile(saved).Read()["stars"]));
    }

    /// <summary>Each \u00XX in the entry stands for the byte XX, so that bytes that are no UTF-8 can be written.</summary>
    [Theory]
    [InlineData("\"\\ud800\": 1", "\\ud800")]
    [InlineData("\"od\\udfffd\": 1", "od\\udfffd")]
    [InlineData("\"odd\": \"a\u00FF\u00FEb\"", "odd")]
    [InlineData("\"o\u00FF\u00FEdd\": 1", "o\\udcff\\udcfedd")]
    [InlineData("\"odd\": \"\u00C3\"", "odd")]
    public void AKeyOrATextThatIsNoUnicodeCostsItsKeyAloneAndNeverTheFile(string entry, string shown)
    {
        // Writing the bytes does not create the folder, and no run has made it yet.
        Directory.CreateDirectory(_folder["saves"]);
        File.WriteAllBytes(SaveFile, System.Text.Encoding.Latin1.GetBytes($$"""{ "stars": 5, {{entry}}, "name": "kept" }"""));

        using (var stage = Start())
        {
            Assert.Equal((5, "kept"), (Settings.GetInt("stars"), Settings.GetString("name")));
            Assert.StartsWith($"Ignoring '{shown}' in {SaveFile}:", Assert.Single(stage.Warnings));
            Settings.SetInt("stars", 6);
        }

        Assert.False(Path.Exists(SaveFile + ".damaged1"));
        // The whole dictionary is compared, so the bad key would also be noticed if it came back
        // under another spelling.
        Assert.Equal(new Dictionary<string, object> { ["stars"] = 6, ["name"] = "kept" }, new SettingsFile(SaveFile).Read());
    }

    [Theory]
    [InlineData("", HostileFile.Pipe)]
    [InlineData("", HostileFile.Endless)]
    [InlineData("", HostileFile.Huge)]
    [InlineData(".bak", HostileFile.Pipe)]
    [InlineData(".bak", HostileFile.Huge)]
    [InlineData(".bak", "damaged")]
    public void EitherCopyThatIsNoSettingsFileIsSetAsideAndTheOtherUsed(string copy, string kind)
    {
        // The run writes both copies with 3; one is then spoiled, and the value has to come from
        // the other.
        using (Start())
            Settings.SetInt("stars", 3);
        var file = SaveFile + copy;
        if (kind == "damaged")
            File.WriteAllText(file, "{\"stars\": 4");
        else
            HostileFile.Make(file, kind);

        using (var stage = Start())
        {
            Assert.Equal(3, Settings.GetInt("stars"));
            Assert.StartsWith($"Cannot read {file}", Assert.Single(stage.Errors));
            stage.Errors.Clear();
            Settings.SetInt("stars", 6);
        }

        Assert.True(Path.Exists(file + ".damaged1"));
        // Reading 6 from both names shows that the save filled the place of the copy that was
        // moved away.
        Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Equal(6, new SettingsFile(saved).Read()["stars"]));
    }

    [Theory]
    [InlineData("the type elsewhere")]
    [InlineData("always a folder")]
    [InlineData("no answer")]
    public void AFileTypeCheckThatCannotBeTrustedNeverSetsASaveAside(string answer)
    {
        using (Start())
            Settings.SetInt("stars", 3);
        // ModeOf is static and shared with other tests, so the system's own function is kept here
        // and put back in the finally block even if an assertion fails.
        var systems = LimitedFile.ModeOf;
        // The mask 0xFFF keeps the permission bits and drops the file type above them. 0x41ED is
        // octal 40755, the mode of a folder, given here for regular files. Null means that no mode
        // could be had.
        LimitedFile.ModeOf = answer switch
        {
            "the type elsewhere" => path => systems(path) & 0xFFF,
            "always a folder" => _ => 0x41ED,
            _ => _ => null,
        };
        try
        {
            using (Start())
                Assert.Equal(3, Settings.GetInt("stars"));
        }
        finally
        {
            LimitedFile.ModeOf = systems;
        }
        Assert.False(Path.Exists(SaveFile + ".damaged1"));
    }

    /// <summary>
    /// The first copy is written first, so a kill between the two writes leaves the spare one save behind, and that alone is no copy
    /// to keep. A first copy behind its spare was put there by somebody, and may hold what the spare lacks.
    /// </summary>
    [Theory]
    [InlineData("the spare deleted")]
    [InlineData("the spare behind")]
    [InlineData("the first behind")]
    public void TheNewerCopyIsReadAndTheFirstSaveBringsTheOtherInStepEvenWithNoChange(string state)
    {
        var file = new SettingsFile(SaveFile);
        file.Write(new Dictionary<string, object> { ["stars"] = 1 });
        file.Flush();
        var behind = state == "the first behind" ? SaveFile : SaveFile + ".bak";
        // Taken between the two saves, these bytes hold stars = 1; written back later, they leave
        // one copy exactly one save behind.
        var older = File.ReadAllBytes(behind);
        file.Write(new Dictionary<string, object> { ["stars"] = 2 });
        file.Flush();
        if (state == "the spare deleted")
        {
            File.Delete(behind);
        }
        else
        {
            File.WriteAllBytes(behind, older);
            // Writing the old bytes gives the file a fresh time, so it is moved back a minute to
            // look as old as its contents.
            File.SetLastWriteTimeUtc(behind, DateTime.UtcNow.AddMinutes(-1));
        }

        using var stage = Start();
        Assert.Equal(2, Settings.GetInt("stars"));
        // No value has changed since the start, yet the save has to write, because the copies
        // differ. The second call must not keep another copy aside.
        Settings.Save();
        Settings.Save();
        Assert.True(SpinWait.SpinUntil(() => Settings.IsWritten, TimeSpan.FromSeconds(30)));
        Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Equal(2, new SettingsFile(saved).Read()["stars"]));
        var kept = Directory.GetFiles(_folder["saves"], "*.replaced*");
        // Only an outdated first copy is kept, as .replaced1; an outdated or missing spare is
        // simply written anew.
        Assert.Equal(state == "the first behind" ? [SaveFile + ".replaced1"] : [], kept);
        Assert.All(kept, copy => Assert.Equal(older, File.ReadAllBytes(copy)));
    }

    [Theory]
    [InlineData("the spare older")]
    [InlineData("equal times")]
    [InlineData("the first at time 0")]
    [InlineData("the spare a fresh link to an old file")]
    public void TheCopySavedMoreOftenIsReadWhateverItsTimeAndTheOtherKeptBeforeItIsWrittenOver(string state)
    {
        // The counts decide here: 8 saves beat 3 in each arrangement of times below, so 71 is the
        // value to be read.
        const string Richer = """{ "stars": 71, "saveCount": 8 }""";
        const string Poorer = """{ "stars": 10, "saveCount": 3 }""";
        _folder.Write("saves/settings.json", Poorer);
        var spare = SaveFile + ".bak";
        if (state == "the spare a fresh link to an old file")
        {
            _folder.Write("saves/an old copy", Richer);
            File.SetLastWriteTimeUtc(_folder["saves/an old copy"], DateTime.UtcNow.AddYears(-1));
            // The link is new while the file behind it is a year old, so neither time should sway
            // the choice.
            File.CreateSymbolicLink(spare, _folder["saves/an old copy"]);
        }
        else
        {
            _folder.Write("saves/settings.json.bak", Richer);
            var now = DateTime.UtcNow;
            File.SetLastWriteTimeUtc(spare, state == "the spare older" ? now.AddDays(-1) : now);
            // The first copy is given the present time in two of these cases and the epoch in the
            // third. With "equal times" both files get the same value of now, so time cannot tell
            // them apart.
            File.SetLastWriteTimeUtc(SaveFile, state == "the first at time 0" ? DateTime.UnixEpoch : now);
        }

        using (Start())
            Assert.Equal(71, Settings.GetInt("stars"));

        Assert.All(new[] { SaveFile, spare }, saved => Assert.Equal(71, new SettingsFile(saved).Read()["stars"]));
        // The losing copy is compared as text, so it has to be kept as it was and not written out
        // again from its values.
        Assert.Equal(Poorer, File.ReadAllText(SaveFile + ".replaced1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiesThatDifferWithNoCountOfSavesAreNeverWrittenOverUnkept(bool isSpareNewer)
    {
        const string First = """{ "stars": 10 }""";
        const string Spare = """{ "stars": 71 }""";
        _folder.Write("saves/settings.json", First);
        _folder.Write("saves/settings.json.bak", Spare);
        // One copy is made a day older, and the first is still preferred in both cases, since
        // without counts the times do not settle which is better.
        File.SetLastWriteTimeUtc(isSpareNewer ? SaveFile : SaveFile + ".bak", DateTime.UtcNow.AddDays(-1));

        using (Start())
            Assert.Equal(10, Settings.GetInt("stars"));

        Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Equal(10, new SettingsFile(saved).Read()["stars"]));
        // The spare holds 71, which the run never loaded, so it has to be kept before 10 is
        // written over it.
        Assert.Equal(Spare, File.ReadAllText(SaveFile + ".bak.replaced1"));
    }

    [OrdinaryUserTheory]
    [InlineData(".bak")]
    [InlineData("")]
    [InlineData("both")]
    public void ACopyThatMayNotBeReadLeavesTheFilesAloneAndTheRunUnsaved(string copy)
    {
        using (Start())
            Settings.SetInt("stars", 71);
        string[] files = [SaveFile, SaveFile + ".bak"];
        // The first copy comes first in the array, so with "both" the messages below are expected
        // to name that one alone.
        string[] forbidden = copy == "both" ? files : [SaveFile + copy];
        Array.ForEach(forbidden, OrdinaryUser.Forbid);
        var before = Snapshot();

        OrdinaryUser.Run(() =>
        {
            using var stage = Start();
            // One readable copy is enough to supply 71; with neither readable the number falls
            // back to 0.
            Assert.Equal(copy == "both" ? 0 : 71, Settings.GetInt("stars"));
            Assert.Equal($"May not read {forbidden[0]}, so nothing will be saved there in this run", Assert.Single(stage.Errors).Split(':')[0]);
            stage.Errors.Clear();
            Settings.SetInt("stars", 1);
            Settings.Save();

            // What the run changed is lost, and the last write says so.
            FrameLoop.Stop();
            Assert.Matches(
                $"^Cannot save {Regex.Escape(SaveFile)}: this user may not read {Regex.Escape(forbidden[0])}. The progress of this run since [0-9:]{{8}} was NOT saved$",
                Assert.Single(stage.Errors).Split('\n')[0]);
            stage.Errors.Clear();
        });

        // Neither the explicit save nor the stop may have touched the folder, even where one of
        // the copies could be read.
        Assert.Equal(before, Snapshot());
    }

    [UnmovableFilesTheory]
    [InlineData("damaged")]
    [InlineData("saved less often")]
    public void ACopyThatCannotBeSetAsideIsToldOnceAndLeftAsItStandsWithNothingSavedBesideItForTheRestOfTheRun(string state)
    {
        // The spare holds the better state in both cases, so the first copy has to be moved out of
        // the way before anything can be saved.
        _folder.Write("saves/settings.json.bak", """{ "stars": 71, "saveCount": 8 }""");
        _folder.Write("saves/settings.json", state == "damaged" ? "{\"stars\": 4" : """{ "stars": 10, "saveCount": 3 }""");
        var before = Snapshot();
        var file = new SettingsFile(SaveFile);
        // There is no using here, because disposing this stage is expected to throw at the end of
        // the test.
        var stage = new BareDriver(host => host with { Storage = file });
        using (new UnmovableFile(SaveFile))
        {
            Assert.Equal(71, Settings.GetInt("stars"));
            Settings.SetInt("stars", 72);
            Settings.Save();
            // IsWritten turns true although nothing reached the disk: it tells that the writer is
            // done with the values, not that they were saved.
            Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
            stage.Step();
            Assert.Equal(before, Snapshot());
        }

        // It could be moved now, and still nothing is tried again in this run.
        Settings.SetInt("stars", 73);
        Settings.Save();
        Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
        stage.Step();
        // A damaged copy gives two errors, one for the failed read and one for the failed move. A
        // copy that was merely saved less often reads well and gives only the second.
        Assert.Equal(
            [.. state == "damaged" ? [$"Cannot read {SaveFile}, so it will be set aside"] : Array.Empty<string>(), $"Cannot set {SaveFile} aside, so nothing will be saved there in this run"],
            stage.Errors.Select(line => line.Split(':')[0]));
        stage.Errors.Clear();

        var stop = Assert.Throws<InvalidOperationException>(stage.Dispose);
        // The first line of the message counts the errors, so the text of the error itself begins
        // on the second.
        Assert.EndsWith("was NOT saved", stop.Message.Split('\n')[1]);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DraftsLeftByKillsAreRemovedAtTheStartAtOnceWhenNothingElseCanWrite(bool hasFolderToItself)
    {
        _folder.Write("saves/settings.json", """{ "stars": 3 }""");
        // The drafts are a fresh one for each copy and a third for the first copy, which is then
        // made an hour old.
        string[] drafts = [$"{SaveFile}.{Guid.NewGuid():N}.tmp", $"{SaveFile}.bak.{Guid.NewGuid():N}.tmp", $"{SaveFile}.{Guid.NewGuid():N}.tmp"];
        Array.ForEach(drafts, draft => File.WriteAllText(draft, "half a save"));
        File.SetLastWriteTimeUtc(drafts[2], DateTime.UtcNow.AddHours(-1));

        // Files of the player's own, however old, that only look like drafts.
        string[] others = [_folder["saves/game-services.json.0.tmp"], .. new[] { "old", "my notes", "bak", "damaged1", $"{Guid.NewGuid():N}0", $"{Guid.NewGuid():N}"[1..], $"{Guid.NewGuid():N}".ToUpperInvariant(), $"bak.{Guid.NewGuid():N}.old" }
            .Select(middle => $"{SaveFile}.{middle}.tmp")];
        // These are as old as the oldest draft, so only their names can keep them from being
        // removed.
        foreach (var other in others)
        {
            File.WriteAllText(other, "the player's");
            File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddHours(-1));
        }

        // The clean-up is part of Read; no save is needed to set it off.
        Assert.Equal(3, new SettingsFile(SaveFile) { HasFolderToItself = hasFolderToItself }.Read()["stars"]);

        // Without the folder to itself the store may not take a fresh draft for a leftover, as
        // another writer could be busy with it, so only the hour-old one goes.
        Assert.Equal(hasFolderToItself ? [] : drafts[..2], drafts.Where(File.Exists));
        Assert.All(others, other => Assert.True(File.Exists(other), other));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeLeavesTheSpareToBeSavedAndRead()
    {
        // A folder under the first copy's name makes that write fail while the spare can still be
        // written.
        Directory.CreateDirectory(SaveFile);
        var file = new SettingsFile(SaveFile);
        using (var stage = new BareDriver(host => host with { Storage = file }))
        {
            Settings.SetInt("stars", 3);
            Settings.Save();
            // The flush ends the write before the step, so the failure is there to be logged when
            // the frame runs.
            file.Flush();
            stage.Step();
            Assert.StartsWith($"Cannot save {SaveFile}", Assert.Single(stage.Errors));
            stage.Errors.Clear();
        }

        using (Start())
            Assert.Equal(3, Settings.GetInt("stars"));
        Assert.True(Directory.Exists(SaveFile));
    }

    [Theory]
    [InlineData(170_000_000)] // longer than any text that the JSON writer takes
    [InlineData(40_000_000)] // more than a settings file may hold to be read
    public void ASaveThatFailsForAnyReasonIsLoggedLeavesTheLastAndTheExitStillSavesWhatItCan(int length)
    {
        var file = new SettingsFile(SaveFile);
        using (var stage = new BareDriver(host => host with { Storage = file }))
        {
            Settings.SetInt("stars", 3);
            Settings.Save();
            // This text makes the second save fail as a whole, so the change of stars to 4 is held
            // back with it.
            Settings.SetString("name", new string('x', length));
            Settings.SetInt("stars", 4);
            Settings.Save();
            Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
            stage.Step();
            Assert.StartsWith("Cannot save", Assert.Single(stage.Errors));
            stage.Errors.Clear();
            Assert.All(new[] { SaveFile, SaveFile + ".bak" }, saved => Assert.Equal(3, new SettingsFile(saved).Read()["stars"]));
            // With the long text gone the values fit again, and the disposal can save the 4 that
            // failed before.
            Settings.Delete("name");
        }

        Assert.Equal(4, new SettingsFile(SaveFile).Read()["stars"]);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedOnceAndTriedAgainOnExit()
    {
        _folder.Write("saves", "a file where the folder should be");
        var file = new SettingsFile(SaveFile);
        using (var stage = new BareDriver(host => host with { Storage = file }))
        {
            // Each pass waits for its own failure and steps a frame, so three separate saves fail,
            // and still only one error may be logged.
            for (var stars = 1; stars <= 3; stars++)
            {
                Settings.SetInt("stars", stars);
                Settings.Save();
                Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
                stage.Step();
            }
            Assert.StartsWith("Cannot save", Assert.Single(stage.Errors));
            stage.Errors.Clear();
            // The obstacle goes while the stage still runs, so the save made on its disposal is
            // the first that can succeed.
            File.Delete(_folder["saves"]);
        }

        Assert.Equal(3, new SettingsFile(SaveFile).Read()["stars"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureToSaveOnTheWayOutIsReportedOnceEvenAfterAnEarlierOne(bool hasFailedBefore)
    {
        _folder.Write("saves", "a file where the folder should be");
        var file = new SettingsFile(SaveFile);
        var stage = new BareDriver(host => host with { Storage = file });
        if (hasFailedBefore)
        {
            Settings.SetInt("stars", 1);
            Settings.Save();
            Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
            stage.Step();
            Assert.StartsWith("Cannot save", Assert.Single(stage.Errors));
            stage.Errors.Clear();
        }
        Settings.SetInt("stars", 2);

        // The stage stops, and its writer hears of the failure before it goes.
        var stop = Assert.Throws<InvalidOperationException>(stage.Dispose);
        // The count is 1 in both cases, because the earlier error was cleared and the exit has to
        // report its own failure again.
        Assert.StartsWith($"1 errors were logged, first:\nCannot save {_folder["saves"]}", stop.Message);
    }

    [Theory]
    [InlineData(false, "Cannot save .* was NOT saved$")]
    [InlineData(true, "^Saved .* in the end: the progress of this run since [0-9:]{8}, which earlier saves failed to write, is on the disk$")]
    public void TheExitSaysPlainlyWhetherTheLastValuesReachedTheDiskAfterAFailureWithTheSameValues(bool hasRoomAgain, string told)
    {
        _folder.Write("saves", "a file where the folder should be");
        var file = new SettingsFile(SaveFile);
        var stage = new BareDriver(host => host with { Storage = file });
        Settings.SetInt("stars", 1);
        Settings.Save();
        Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
        stage.Step();
        Assert.StartsWith("Cannot save", Assert.Single(stage.Errors));
        stage.Errors.Clear();
        // No value changes after the failed save, so the exit must remember that these values
        // never reached the disk and try them again.
        if (hasRoomAgain)
            File.Delete(_folder["saves"]);

        // The outcome takes one of two ways: a failure is an error and makes the disposal throw,
        // while a late success leaves null here and a warning in the list.
        var stop = Record.Exception(stage.Dispose);
        Assert.Matches(
            told,
            stop is null ? Assert.Single(stage.Warnings) : stop.Message.Split('\n')[1]);
        Assert.Equal(hasRoomAgain, file.IsSaved);
        Assert.Matches("since [0-9]{2}:[0-9]{2}:[0-9]{2}", stop?.Message ?? stage.Warnings[0]);
    }

    [Fact]
    public void ALastWriteThatTheDiskHoldsUpIsLeftToGoOnOnceTheProgramWillWaitNoLongerAndTheLogSaysSo()
    {
        using var stage = new BareDriver();
        using var giveUp = new CancellationTokenSource();
        var file = new SettingsFile(SaveFile) { GiveUp = giveUp.Token };
        using var held = new HeldValues(new Dictionary<string, object> { ["stars"] = 3 });
        file.Write(held);
        // The flush has to meet a write that is already under way, so the test waits until the
        // writer has reached the held values.
        held.WaitUntilWriting();

        // Were the wait not given up, this test would hang until the disk moved again.
        using var lateRelease = new Timer(_ => held.LetGo(), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        giveUp.CancelAfter(TimeSpan.FromMilliseconds(100));
        file.Flush();
        // If the values are still held, it was the token that ended the flush and not the late
        // release.
        Assert.False(held.IsLetGo);
        Assert.Matches(
            $"^Gave up waiting for the disk to save {Regex.Escape(SaveFile)}: the progress of this run since [0-9:]{{8}} may not be saved$",
            Assert.Single(stage.Errors).Split('\n')[0]);
        stage.Errors.Clear();
        Assert.False(file.IsSaved);

        // Giving up ended only the waiting. The writer goes on once the values are released, and
        // IsSaved turns true without another call to Write.
        held.LetGo();
        Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
        Assert.Equal((3, true), (new SettingsFile(SaveFile).Read()["stars"], file.IsSaved));
    }

    /// <summary>
    /// Once one store has used up the time that the program gives the last saves, the next is not waited for at all: with nothing of
    /// its own unsaved it neither throws nor tells of a give-up, even while its last pass is still queued behind the stalled disk.
    /// </summary>
    [Fact]
    public void AStoreWithNothingUnsavedClosesQuietlyAfterTheWaitIsUsedUp()
    {
        using var stage = new BareDriver();
        using var giveUp = new CancellationTokenSource();
        var file = new SettingsFile(SaveFile) { GiveUp = giveUp.Token };
        file.Write(new Dictionary<string, object> { ["stars"] = 3 });
        file.Flush();
        // The token is cancelled after the values are safely flushed, so Close starts with its
        // waiting time already spent.
        giveUp.Cancel();

        using var disk = new ManualResetEventSlim();
        // The hook stalls the writer at the first copy only; a write of the spare passes through.
        SettingsFile.Writing = path =>
        {
            if (path == SaveFile)
                disk.Wait();
        };
        try
        {
            file.Close(null);
            Assert.Empty(stage.Errors);
        }
        finally
        {
            // The hook is static and must not outlive the test. Setting the event then frees a
            // writer that may be waiting in it, before the event is disposed.
            SettingsFile.Writing = null;
            disk.Set();
        }
        Assert.True(SpinWait.SpinUntil(() => file.IsSaved, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void TheSameValuesHandedTwiceAreSavedAndAStoreWrittenAfterItsCloseStillTellsItsFailures()
    {
        using var stage = new BareDriver();
        var file = new SettingsFile(SaveFile);
        var values = new Dictionary<string, object> { ["stars"] = 3 };
        file.Write(values);
        file.Flush();
        // The same dictionary instance is handed over again, so a store that compared references
        // to find unsaved work could take it for done or for pending wrongly; Close has to leave
        // it saved.
        file.Write(values);
        file.Close(null);
        Assert.True(file.IsSaved);

        // A file in place of the folder makes the next write fail, which shows that errors are
        // still passed on after Close.
        Directory.Delete(_folder["saves"], recursive: true);
        _folder.Write("saves", "a file where the folder should be");
        file.Write(new Dictionary<string, object> { ["stars"] = 4 });
        Assert.True(SpinWait.SpinUntil(() => file.IsWritten, TimeSpan.FromSeconds(30)));
        stage.Step();
        Assert.StartsWith($"Cannot save {SaveFile}", Assert.Single(stage.Errors));
        stage.Errors.Clear();
        Assert.False(file.IsSaved);
    }

    [Fact]
    public void AtThirtyFramesASecondAFrameWaitsForASaveAsLongAsItCounts()
    {
        // This storage reports a save in progress for ever, so each frame has one to wait for.
        using var stage = new BareDriver(host => host with { Storage = new UnendingSave() });
        stage.Step();
        FrameLoop.TargetFrameRate = 30;
        // Both clocks start together after one step, so the start of the stage is left out of the
        // comparison.
        var (clock, start) = (Stopwatch.StartNew(), Time.Real);
        stage.Step(15);
        // Fifteen frames at 30 a second are about half a second of game time, and at least as much
        // real time must pass, or the game would run ahead of the clock.
        Assert.True(clock.Elapsed.TotalSeconds >= Time.Real - start, $"{Time.Real - start} s of game time passed in {clock.Elapsed.TotalSeconds} s");
    }

    [Fact]
    public void AKillInMidSaveLeavesTheOldStateOrTheNew()
    {
        // The fixed seed repeats the same series of delays, though where in a write each kill
        // lands still depends on the machine.
        var chance = new Random(4);
        for (var kill = 0; kill < 12; kill++)
        {
            // The test assembly is itself the program to run: its Main is in EndlessSaver and
            // takes the path of the file as its argument.
            var start = new ProcessStartInfo("dotnet", [typeof(EndlessSaver).Assembly.Location, SaveFile]) { RedirectStandardOutput = true };
            using var saver = Process.Start(start)!;
            // The first line comes only after a flushed save, so there is a whole state on the
            // disk before the kill.
            var firstLine = saver.StandardOutput.ReadLine();
            Thread.Sleep(chance.Next(30));
            saver.Kill();
            // The highest number printed is the last save known to be complete; reading to the end
            // also collects lines still in the pipe.
            var lastSaved = $"{firstLine}\n{saver.StandardOutput.ReadToEnd()}".Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(int.Parse);
            saver.WaitForExit();

            // Starting the stage on a torn file would log an error, even though the spare copy would then stand in.
            using var stage = Start();
            // The saver prints after it flushes, so a kill between the two leaves the disk one
            // save ahead of the output: after a printed 7, the file may hold 7 or 8.
            Assert.InRange(Settings.GetInt("number"), lastSaved, lastSaved + 1);
            // The payload follows from the number, so a match shows that both values come from the
            // same save.
            Assert.Equal(EndlessSaver.Payload(Settings.GetInt("number")), Settings.GetString("payload"));
        }
    }

    private List<string> Snapshot() => FolderSnapshot.Take(_folder["saves"]);

    /// <summary>
    /// A new SettingsFile each time carries nothing over in memory, so what a second run sees has
    /// come from the disk.
    /// </summary>
    private BareDriver Start() => new(host => host with { Storage = new SettingsFile(SaveFile) });

    /// <summary>A save that is never done.</summary>
    private sealed class UnendingSave : ISettingsStorage
    {
        public bool IsWritten => false;

        public IReadOnlyDictionary<string, object> Read() => new Dictionary<string, object>();

        public void Write(IReadOnlyDictionary<string, object> values)
        {
        }

        /// <summary>
        /// Returning at once lets the stage be disposed even though IsWritten stays false.
        /// </summary>
        public void Flush()
        {
        }
    }
}
