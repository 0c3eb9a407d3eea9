/*
 * Starts the desktop platform on a temporary data folder and checks its exit code, its printed
 * lines, its services and what is left on disk. Most tests go through the private Open, which puts
 * --data-dir in front of the given options, and then read the captured error writer as lines.
 * Tests that need storage call Equip with a manual clock, and those about whole runs drive the
 * game through DesktopRun. Where nothing may be saved, a folder snapshot from before the start is
 * compared with one from after it. A platform holds the folder's lock while it is open, so the
 * order of opening and disposing matters throughout.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;

namespace Ondrel.Desktop.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so a row of a theory never sees the folder,
/// output or errors of another row.
/// </summary>
public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// Worked out anew at each use from what has been written since the writer was last cleared, so
    /// a test that checks twice must clear it in between. Blank lines are dropped and do not count.
    /// </summary>
    private string[] ErrorLines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The arguments are split at spaces, so the second row passes --help and then one argument
    /// holding a real line break and escape character. The complaint must show these as visible
    /// text, and a mistake after --help still makes the start fail. In the fourth row, an option is
    /// not accepted as the value of --data-dir.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--help two\nlines\u001b[2J", "unknown option 'two\\nlines\\u001B[2J'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --upscale", "--data-dir needs a value")]
    [InlineData("--edition console", "unknown edition 'console'")]
    public void AMistakeOnTheCommandLineIsOnePlainLineAndAFailure(string arguments, string complaint)
    {
        Assert.Null(DesktopPlatform.Open(arguments.Split(' '), _output, _errors, out var exitCode));
        Assert.NotEqual(0, exitCode);
        Assert.Contains(complaint, Assert.Single(ErrorLines));
    }

    [Fact]
    public void HelpListsEveryOptionAndEachTakesEffect()
    {
        // One array serves as both the arguments of a start and the words looked for in the help,
        // which is why --edition and its value are separate entries.
        string[] options = ["--edition", "mobile", "--upscale", "--retina", "--safe-area"];
        Assert.Null(DesktopPlatform.Open(["--help"], _output, _errors, out var exitCode));
        Assert.Equal(0, exitCode);
        Assert.All([.. options, "--data-dir", "--edition desktop|mobile", "(default: desktop)"], option => Assert.Contains(option, _output.ToString()));
        Assert.DoesNotContain("web", _output.ToString(), StringComparison.OrdinalIgnoreCase);

        // Help ends the start with null and exit code 0, so the options need a second start to
        // show what they do.
        using var platform = Open(options);
        Assert.Equal(new DeveloperSwitches { testPlatformType = Platform.Mobile, testUpscale = true, testRetina = true, testSafeArea = true }, platform.Services.Switches);
        Assert.Equal(2560, platform.Equip(new Host { Clock = new ManualClock() }).Device.ScreenWidth);
    }

    /// <summary>Help names the default the desktop edition; the older word for it still works.</summary>
    [Theory]
    [InlineData("desktop", Platform.Web)]
    [InlineData("web", Platform.Web)]
    [InlineData("mobile", Platform.Mobile)]
    public void TheEditionIsTheDesktopOneUnlessMobileIsAskedFor(string name, Platform edition)
    {
        // The platform value behind the desktop edition is Platform.Web, so both desktop and web
        // must give it.
        using var platform = Open("--edition", name);
        Assert.Equal(edition, platform.Services.Switches.testPlatformType);
    }

    [Fact]
    public void TheShippedConfigurationIsTheDefaultsAndReachesNothingOutside()
    {
        // Without this check the test would also pass when no configuration was shipped, since the
        // defaults would then apply anyway.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, Configuration.FileName)));
        using var platform = Open();
        Assert.Equal((new Links(), null, null), (platform.Services.Links, platform.Services.Analytics, platform.Services.Cloud));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void ASecondCopyMayNotShareTheSaves()
    {
        // The first platform stays open for the length of the block, so the refused start meets a
        // held lock. The next start must then succeed, which shows that disposing gave the lock
        // back and that the refused start left none behind.
        using (Open())
            AssertRefused();
        using (Open())
            Assert.Empty(ErrorLines);
    }

    [ImmutableFilesFact]
    public void ALockLeftInAFolderThatCannotBeWrittenStillKeepsOutASecondCopy()
    {
        // The lock file has to exist before it is made immutable, because nobody can write to it
        // afterwards.
        _folder.Write("running.lock", "");
        using var immutable = new ImmutableFile(_folder["running.lock"]);
        using (Open())
        {
            // Checked before the refusal, because AssertRefused expects its own complaint to be
            // the only line and then clears the writer.
            Assert.Empty(ErrorLines);
            AssertRefused();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhereNoLockCanBeHadTheGameSaysSoAndPlaysWithoutSaving(bool lockIsAFolder)
    {
        // A folder named running.lock blocks the lock but leaves the settings beside it readable.
        // A file named saves leaves no folder at all, so there is nothing to read either.
        if (lockIsAFolder)
        {
            _folder.Write("saves/settings.json", """{ "keyAudioMusic": 0 }""");
            Directory.CreateDirectory(_folder["saves/running.lock"]);
        }
        else
        {
            _folder.Write("saves", "a file where the folder should be");
        }
        var before = Snapshot();

        // Open has already passed a --data-dir for the root, so this relies on the later one
        // winning. With no lock to hold, the second start is not refused, and two starts give two
        // lines.
        using var first = Open("--data-dir", _folder["saves"]);
        using var second = Open("--data-dir", _folder["saves"]);
        Assert.Equal(2, ErrorLines.Length);
        Assert.All(ErrorLines, line => Assert.Contains($"cannot lock {_folder["saves"]}", line));

        var storage = first.Equip(new Host { Clock = new ManualClock() }).Storage!;
        // The stored 0 is still read when just the lock is blocked. In the other case the key is
        // missing, and GetValueOrDefault gives null.
        Assert.Equal(lockIsAFolder ? 0 : null, storage.Read().GetValueOrDefault("keyAudioMusic"));
        storage.Write(new Dictionary<string, object> { ["keyAudioMusic"] = 1 });
        storage.Flush();
        first.Services.GameServices.SignIn((_, _) => { });
        first.Services.GameServices.ReportScore("Stars", 5, (_, _) => { });
        // Disposed by hand so that anything written while closing would show in the snapshot. The
        // using disposes it again at the end of the test, so a second Dispose must do no harm.
        first.Dispose();
        Assert.Equal(before, Snapshot());
    }

    [OrdinaryUserFact]
    public void ALockThatMayNotBeOpenedIsReportedAndNothingIsSaved()
    {
        _folder.Write("settings.json", """{ "keyAudioMusic": 0 }""");
        // Made beforehand, so that there is a file to forbid and the snapshot already holds it.
        _folder.Write("running.lock", "");
        OrdinaryUser.Forbid(_folder["running.lock"]);
        // Both snapshots are taken outside OrdinaryUser.Run, so they are read with the same rights
        // and differ only if the run changed something.
        var before = Snapshot();

        OrdinaryUser.Run(() =>
        {
            using var platform = Open();
            // The comparison stops at the first opening bracket, so the detail that follows it may
            // vary.
            Assert.Equal(
                $"Ondrel: cannot lock {_folder.Root}, so nothing will be saved there in this run: this user may not open running.lock",
                Assert.Single(ErrorLines).Split(" (")[0]);
            var storage = platform.Equip(new Host { Clock = new ManualClock() }).Storage!;
            Assert.Equal(0, storage.Read()["keyAudioMusic"]);
            storage.Write(new Dictionary<string, object> { ["keyAudioMusic"] = 1 });
            storage.Flush();
        });

        Assert.Equal(before, Snapshot());
    }

    [OrdinaryUserFact]
    public void ASaveThatMayNotBeReadKeepsTheWholeFolderUnsaved()
    {
        _folder.Write("settings.json", """{ "keyAudioMusic": 0 }""");
        // With settings.json forbidden, the 0 read below has to come from this spare copy. The
        // lock can be had here, so it is the unreadable save alone that stops the saving.
        _folder.Write("settings.json.bak", """{ "keyAudioMusic": 0 }""");
        _folder.Write("running.lock", "");
        OrdinaryUser.Forbid(_folder["settings.json"]);
        var before = Snapshot();

        OrdinaryUser.Run(() =>
        {
            using var platform = Open();
            var storage = platform.Equip(new Host { Clock = new ManualClock() }).Storage!;
            Assert.Equal(0, storage.Read()["keyAudioMusic"]);
            storage.Write(new Dictionary<string, object> { ["keyAudioMusic"] = 1 });
            storage.Flush();

            // The game services' own file is readable, and still nothing is written beside the one that is not.
            platform.Services.GameServices.SignIn((_, _) => { });
            platform.Services.GameServices.ReportScore("Stars", 5, (_, _) => { });
        });

        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("running.lock")]
    [InlineData("elsewhere/pipe")]
    public void APipeAsTheLockIsReportedInOneLineAndNeverOpened(string pipe)
    {
        HostileFile.Make(_folder[pipe], HostileFile.Pipe);
        // In the second case running.lock is a link to a pipe elsewhere. The same message is
        // expected, so the link must be followed to learn the kind of file, while the report still
        // names running.lock.
        if (pipe != "running.lock")
            File.CreateSymbolicLink(_folder["running.lock"], _folder[pipe]);

        // Held open both ways, so that opening it could not block this test even if the game tried.
        using (new FileStream(_folder[pipe], FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        using (Open())
            Assert.Contains($"cannot lock {_folder.Root}, so nothing will be saved there in this run: running.lock is not a regular file", Assert.Single(ErrorLines));
    }

    /// <summary>
    /// Each way that a run may not save in its folder: what such a run changes is lost, and the quit says so and ends as a failure;
    /// a run that changed nothing ends as any other.
    /// </summary>
    [OrdinaryUserFact]
    [UnsupportedOSPlatform("windows")]
    public void ARunThatMaySaveNothingSaysAtTheQuitThatWhatItChangedWasNotSaved()
    {
        _folder.Write("forbidden/settings.json", """{ "keyAudioMusic": 0 }""");
        _folder.Write("forbidden/game-services.json", "{}");
        OrdinaryUser.Forbid(_folder["forbidden/game-services.json"]);
        _folder.Write("read-only/settings.json", """{ "keyAudioMusic": 0 }""");
        // Set after the settings are written, since no file can be made in the folder from here
        // on. The execute right stays, because without it the files inside could not be reached.
        File.SetUnixFileMode(_folder["read-only"], UnixFileMode.UserRead | UnixFileMode.UserExecute);
        _folder.Write("a file", "where the folder should be");
        // Maps each folder to the reason its quit must give: a save that may not be read in the
        // first, a lock that cannot be had in the other two.
        var whyNot = new Dictionary<string, string>
        {
            ["forbidden"] = $"this user may not read {_folder["forbidden/game-services.json"]}",
            ["read-only"] = $"{_folder["read-only"]} could not be locked",
            ["a file"] = $"{_folder["a file"]} could not be locked",
        };

        OrdinaryUser.Run(() =>
        {
            foreach (var (folder, why) in whyNot)
            {
                foreach (var isChanged in new[] { false, true })
                {
                    // The writer is shared by all six passes, so the lines of the last pass must
                    // go before this one is counted.
                    _errors.GetStringBuilder().Clear();
                    var platform = Open("--data-dir", _folder[folder]);
                    // Log.Received outlives the test, so the handler is removed in the finally
                    // block. Left in place, it would go on sending later log entries to a disposed
                    // platform.
                    Log.Received += platform.Report;
                    try
                    {
                        var storage = platform.Equip(new Host { Clock = new ManualClock() }).Storage!;
                        var read = storage.Read();
                        // Null closes the storage with nothing new to save. The other case passes
                        // a copy of what was read with one key changed, which makes something to
                        // lose.
                        storage.Close(isChanged ? new Dictionary<string, object>(read) { ["keyAudioMusic"] = 1 } : null);
                        platform.Dispose();
                        Assert.Equal(!isChanged, platform.HasSavedEverything);
                    }
                    finally
                    {
                        Log.Received -= platform.Report;
                    }
                    // The start may have written lines of its own about the folder, so the lines
                    // about lost progress are picked out first.
                    var lost = ErrorLines.Where(line => line.Contains("NOT saved", StringComparison.Ordinal)).ToList();
                    Assert.Equal(isChanged ? 1 : 0, lost.Count);
                    // The doubled braces stand for single ones in an interpolated string, so the
                    // pattern asks for eight digits or colons, as in 12:34:56.
                    Assert.All(lost, line => Assert.Matches(
                        $"^Ondrel: Cannot save {Regex.Escape(_folder[folder])}/settings.json: {Regex.Escape(why)}. The progress of this run since [0-9:]{{8}} was NOT saved$",
                        line));
                }
            }
        });
        // Gives back the right to write, without which the file inside could not be deleted with
        // the temporary folder.
        File.SetUnixFileMode(_folder["read-only"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// A last save that was given up on may still reach the folder, so the folder stays locked until it has; and the stores closed
    /// after the give-up, with nothing of their own unsaved, close quietly, and so does all that follows them.
    /// </summary>
    [Fact]
    public void ALastSaveGivenUpOnKeepsTheFolderFromAnotherCopyUntilItHasEnded()
    {
        var platform = Open();
        Log.Received += platform.Report;
        var storage = (SettingsFile)platform.Equip(new Host { Clock = new ManualClock() }).Storage!;
        storage.Read();
        using var held = new HeldValues(new Dictionary<string, object> { ["keyAudioMusic"] = 1 });
        storage.Write(held);
        // The exit must begin while the save is under way and stuck. Without this wait, the test
        // could close the storage before the write had started.
        held.WaitUntilWriting();
        try
        {
            platform.BeginExit();
            storage.Close(null);
            platform.Dispose();
        }
        finally
        {
            Log.Received -= platform.Report;
        }
        Assert.False(platform.HasSavedEverything);
        Assert.Matches("^Ondrel: Gave up waiting for the disk to save .*settings.json: the progress of this run since [0-9:]{8} may not be saved$", Assert.Single(ErrorLines));
        // AssertRefused needs an empty writer. Its refusal comes after platform.Dispose, so the
        // unfinished save must be what still holds the lock.
        _errors.GetStringBuilder().Clear();
        AssertRefused();

        held.LetGo();
        Assert.True(SpinWait.SpinUntil(() => storage.IsSaved, TimeSpan.FromSeconds(30)));
        // The lock may be released a little after the storage counts as saved, so the start is
        // tried until it works. Refusals on the way go to TextWriter.Null, and a start that
        // succeeds is disposed at once.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                using var next = DesktopPlatform.Open(["--data-dir", _folder.Root], _output, TextWriter.Null, out _);
                return next is not null;
            },
            TimeSpan.FromSeconds(30)));
        // A new SettingsFile has to read from disk, which shows that the save given up on did
        // arrive.
        Assert.Equal(1, new SettingsFile(_folder["settings.json"]).Read()["keyAudioMusic"]);
    }

    /// <summary>
    /// Call it with no error lines pending, while something holds the lock on the root folder. It
    /// clears the writer afterwards, so the caller can go on counting from zero.
    /// </summary>
    private void AssertRefused()
    {
        Assert.Null(DesktopPlatform.Open(["--data-dir", _folder.Root], _output, _errors, out var exitCode));
        Assert.NotEqual(0, exitCode);
        Assert.Contains("already running", Assert.Single(ErrorLines));
        _errors.GetStringBuilder().Clear();
    }

    [Fact]
    public void ALaterFileOverridesKeyByKey()
    {
        _folder.Write("program/config.json", """
            { "homeLink": "https://a.example", "privacyLink": "https://a.example", "galleryLink": "https://a.example", "analyticsEndpoint": "https://a.example" }
            """);
        _folder.Write("data/config.json", """{ /* mine */ "homeLink": "http://b.example", "galleryLink": "", "analyticsEndpoint": "", "cloudFolder": "sync", }""");

        // Passing Assert.Fail as the reporter makes any complaint fail the test, so the comment
        // and the trailing comma in the second file must be accepted. The relative cloudFolder is
        // joined to the folder of the file that names it, giving data/sync.
        var configuration = Configuration.Load([_folder["program"], _folder["data"]], Assert.Fail);

        Assert.Equal(new Links { Home = "http://b.example", Privacy = "https://a.example" }, configuration.Links);
        Assert.Equal((null, Path.Combine(_folder["data"], "sync")), (configuration.AnalyticsEndpoint, configuration.CloudFolder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("home")]
    public void ACloudFolderUnderAHomeFolderThatIsNotKnownIsReportedAndNoCloudIsUsed(string home)
    {
        _folder.Write("config.json", """{ "cloudFolder": "~/Sync/Ondrel", "homeLink": "https://b.example" }""");
        List<string> reported = [];

        var configuration = Configuration.Load([_folder.Root], reported.Add, home);

        // Only the cloud folder is dropped. The homeLink beside it still counts, unlike in a file
        // with a bad entry, which is ignored whole.
        Assert.Equal((null, "https://b.example"), (configuration.CloudFolder, configuration.Links.Home));
        Assert.Equal(["not using the cloud folder ~/Sync/Ondrel: no home folder is known to find it in"], reported);
    }

    [Fact]
    public void TextFromFilesReachesStandardErrorEscapedWithEachReportOnALineOfItsOwn()
    {
        // This is a raw string, so the JSON reader is what turns the escapes into real control
        // characters inside the setting's name.
        _folder.Write("config.json", """{ "\u001b]0;Owned\u0007\n\u001b[2J": 1 }""");
        using var platform = Open();
        platform.Report("Ignoring '\u001b[2J\r\n' in settings.json", "", LogKind.Warning);
        platform.Report("Cannot read\u0085 it", "   at A.B()\n   at C.D()\n", LogKind.Exception);
        platform.Report("Read it", "", LogKind.Info);

        // Line breaks in a message are escaped, while those in a stack trace separate its lines,
        // which carry no prefix. The Info report is missing because it prints nothing.
        Assert.Equal(
            [
                $"Ondrel: ignoring {_folder["config.json"]}: there is no setting '\\u001B]0;Owned\\u0007\\n\\u001B[2J'",
                "Ondrel: Ignoring '\\u001B[2J\\r\\n' in settings.json",
                "Ondrel: Cannot read\\u0085 it",
                "   at A.B()",
                "   at C.D()",
            ],
            ErrorLines);
    }

    [Theory]
    [InlineData("\"galleryLink\": ")]
    [InlineData("\"galleryLink\": 3")]
    [InlineData("\"galleryLink\": \"file:///bin/sh\"")]
    [InlineData("\"galeryLink\": \"https://example.org\"")]
    [InlineData("\"analyticsEndpoint\": \"http://example.org/collect\"")]
    [InlineData("\"analyticsEndpoint\": \"http://127.0.0.1.example.org/collect\"")]
    [InlineData("\"cloudFolder\": \"a\\u0000b\"")]
    public void ABadFileIsReportedInOneLineAndNoneOfItIsUsed(string entry)
    {
        // The valid homeLink comes first, so the empty Links expected below prove that good
        // entries are thrown away with the bad one. With two dollar signs, single braces are plain
        // text and double ones insert the entry.
        _folder.Write("config.json", $$"""{ "homeLink": "https://b.example", {{entry}} }""");
        using var platform = Open();
        Assert.Contains(_folder["config.json"], Assert.Single(ErrorLines));
        Assert.Equal((new Links(), null), (platform.Services.Links, platform.Services.Analytics));
    }

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.Endless)]
    [InlineData(HostileFile.Huge)]
    [InlineData("folder")]
    public void AConfigurationThatIsNoFileOrTooLargeIsReportedInOneLineAndIgnored(string kind)
    {
        if (kind == "folder")
            Directory.CreateDirectory(_folder["config.json"]);
        else
            HostileFile.Make(_folder["config.json"], kind);
        // Opening a pipe that nobody writes to normally blocks, so it also matters that this start
        // returns at all.
        using var platform = Open();
        Assert.Contains(_folder["config.json"], Assert.Single(ErrorLines));
        Assert.Equal((new Links(), null), (platform.Services.Links, platform.Services.Analytics));
    }

    [Fact]
    public void SavesThatAreNoFilesStartTheGameOnTheirSpareCopies()
    {
        // This run leaves both saves with spare copies, and the damage is done after it has ended,
        // so the next start has something to fall back on.
        using (new DesktopRun(_folder.Root))
            PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(0), null, forceComplete: true));
        HostileFile.Make(_folder["settings.json"], HostileFile.Endless);
        HostileFile.Make(_folder["game-services.json"], HostileFile.Huge);

        using (var run = new DesktopRun(_folder.Root))
        {
            run.Wait(1);
            Assert.False(PlayerController.IsFirstTimePlay);
            PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(1), null, forceComplete: true));
            // RemoveAll returns how many it removed, so this expects one report for each damaged
            // save and takes them off the list.
            Assert.Equal(2, run.Errors.RemoveAll(error => error.StartsWith("Cannot read")));
        }

        Assert.All(["settings.json", "game-services.json"], name => Assert.True(Path.Exists(_folder[name + ".damaged1"])));
    }

    [Fact]
    public void AGameServicesFileThatNamesAKeyTwiceIsSetAsideAtTheStartEvenWithNothingToReport()
    {
        const string Damaged = """{ "score.Stars": 3, "score.Stars": 4 }""";
        _folder.Write("game-services.json", Damaged);

        using (var run = new DesktopRun(_folder.Root))
        {
            // The file is set aside on another thread, so frames are run until the copy appears.
            run.Await(() => File.Exists(_folder["game-services.json.damaged1"]));
            Assert.StartsWith($"Cannot read {_folder["game-services.json"]}, so it will be set aside", Assert.Single(run.Errors));
            run.Errors.Clear();
        }

        Assert.Equal(Damaged, File.ReadAllText(_folder["game-services.json.damaged1"]));
        using (var run = new DesktopRun(_folder.Root))
            run.Step(10);
        // The first run must have left a readable file behind, or this second one would set aside
        // another copy.
        Assert.False(File.Exists(_folder["game-services.json.damaged2"]));
    }

    [Fact]
    public void AStartRemovesTheDraftsOfKilledWritesAndBringsDeletedSparesBackInStep()
    {
        using (new DesktopRun(_folder.Root))
            PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(0), null, forceComplete: true));
        string[] files = ["settings.json", "game-services.json"];
        string[] drafts = [.. files.Select(name => _folder[$"{name}.{Guid.NewGuid():N}.tmp"])];
        foreach (var name in files)
            File.Delete(_folder[name + ".bak"]);
        Array.ForEach(drafts, draft => File.WriteAllText(draft, "half a save"));

        using (var run = new DesktopRun(_folder.Root))
        {
            // The drafts must be gone as soon as the run is constructed, whereas the spares may be
            // rewritten later and are waited for.
            Assert.DoesNotContain(drafts, File.Exists);
            run.Await(() => files.All(name => File.Exists(_folder[name + ".bak"])));
        }
        Assert.All(files, name => Assert.Equal(File.ReadAllText(_folder[name]), File.ReadAllText(_folder[name + ".bak"])));
    }

    [Fact]
    public void AFailureToSaveTheGameServicesOnTheWayOutIsReported()
    {
        // Folders under both names keep the save and its spare from being written.
        Array.ForEach(["game-services.json", "game-services.json.bak"], name => Directory.CreateDirectory(_folder[name]));
        using (var run = new DesktopRun(_folder.Root, _errors))
        {
            PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(0), null, forceComplete: true));
            run.Await(() => run.Errors.Count > 0);
            // The failure during play is waited for and cleared. The second level then leaves
            // something unsaved for the quit to report through _errors.
            run.Errors.Clear();
            PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelAt(1), null, forceComplete: true));
        }
        Assert.StartsWith($"Ondrel: Cannot save {_folder["game-services.json"]}", Assert.Single(ErrorLines));
    }

    private List<string> Snapshot() => FolderSnapshot.Take(_folder.Root);

    /// <summary>
    /// Null when the start is refused, despite the null-forgiving mark, so use it where a start is
    /// expected to succeed.
    /// </summary>
    private DesktopPlatform Open(params string[] options) => DesktopPlatform.Open(["--data-dir", _folder.Root, .. options], _output, _errors, out _)!;
}
