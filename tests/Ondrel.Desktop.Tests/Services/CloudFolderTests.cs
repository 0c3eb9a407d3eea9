/*
 * Tests how the game shares progress through a cloud folder, including files there that are
 * damaged, hostile or half written. Each test has a temporary folder with data folders such as a
 * and b and a folder cloud, which their config.json names. Connect starts a run and waits until it
 * is settled, Complete makes progress, and Arrive plays the part of another machine; AwaitSaved
 * and Completed then look at the cloud file and at the game. Progress is reached through static
 * controllers, so the runs within a test follow one another and do not overlap. Errors that a test
 * provokes are checked and then cleared from the run.
 */
using System.Text;

namespace Ondrel.Desktop.Tests;

public sealed class CloudFolderTests : IDisposable
{
    private const string CloudFile = "cloud/ondrel-keyGameProgress.json";

    /// <summary>Far longer than a pass over the cloud folder takes, and far shorter than a wait for the other end of a pipe that nobody opens.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TwoDataFoldersThatShareACloudFolderEndWithTheUnionOfTheirProgress()
    {
        // Without a config.json there is no cloud, so levels 1 and 11 are kept in a's data folder
        // alone and must reach the others when a connects later.
        using (new DesktopRun(_folder["a"]))
        {
            Assert.False(DesktopRun.IsCloudAvailable);
            Complete(1, 11);
        }
        using (Connect("b"))
            Complete(1, 21);
        using (Connect("a"))
            Assert.Equal([1, 11, 21], Completed());
        using (Connect("b"))
            Assert.Equal([1, 11, 21], Completed());

        // Cuts b off from the cloud: the union must have been saved in its own data folder too.
        File.Delete(_folder["b/config.json"]);
        using (new DesktopRun(_folder["b"]))
            Assert.Equal([1, 11, 21], Completed());
        Assert.Equal(1, new SettingsFile(_folder["a/game-services.json"]).Read()["score.Stars"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangeFromOutsideIsMergedOnTheMainThreadEvenIfASaveIsAboutToOverwriteIt(bool savesAtOnce)
    {
        using (var run = Connect("a"))
        {
            // Collects the threads on which the game hears of changes. Comparing the set with the
            // test's own thread also proves that the event was raised at all.
            var threads = new HashSet<int>();
            ((IRemoteProgressService)ApplicationController.progressService).RemoteProgressChanged += (_, _) =>
                threads.Add(Environment.CurrentManagedThreadId);

            _folder.Write("arriving", """{"_completed":[31]}""");
            File.Move(_folder["arriving"], _folder[CloudFile], overwrite: true);
            if (savesAtOnce)
                Complete(1);
            run.Await(() => Completed().Contains(31));
            Assert.Equal([Environment.CurrentManagedThreadId], threads);
        }
        // The run has ended, so this is its final word. A save that had overwritten the arriving
        // file unread would leave [1], with 31 lost.
        Assert.Contains(savesAtOnce ? "\"_completed\":[1,31]" : "\"_completed\":[31]", File.ReadAllText(_folder[CloudFile]));
    }

    [Fact]
    public void AFolderThatGoesAwayHoldsNothingUpAndGetsTheSavesWhenItIsBack()
    {
        using var run = Connect("a");
        Directory.Move(_folder["cloud"], _folder["unplugged"]);
        // A file under the folder's name makes every save fail, as neither the folder nor anything
        // in it can be created.
        _folder.Write("cloud", "a file where the folder should be");
        Complete(1);

        var hasEnded = false;
        PlayerController.Syncronise(_ => hasEnded = true);
        run.Await(() => hasEnded);
        File.Delete(_folder["cloud"]);

        // Nothing is completed again and nobody recreates the folder, so the game must make it and
        // repeat the save by itself. The single error below shows that failed attempts in between
        // are not reported one by one.
        run.Await(() => File.Exists(_folder[CloudFile]));
        Assert.Contains("\"_completed\":[1]", File.ReadAllText(_folder[CloudFile]));
        Assert.StartsWith("Remote save failed", Assert.Single(run.Errors));
        run.Errors.Clear();
    }

    [Theory]
    [InlineData(HostileFile.Pipe)]
    [InlineData(HostileFile.Endless)]
    [InlineData("large")]
    [InlineData("folder")]
    [InlineData("link to a private file")]
    [InlineData("link to a record")]
    public void AFileInTheCloudFolderThatCannotBeReadIsSetAsideAndOthersAreLeftAlone(string kind)
    {
        const string Secret = "a private key of the player's";
        switch (kind)
        {
            case "large":
                // Valid JSON of about 1.5 million characters, refused for its size alone. If it
                // were read, level 11 would turn up as completed.
                _folder.Write(CloudFile, $$"""{"_completed":[11],"_objectives":[{{string.Join(',', Enumerable.Repeat(0, 750_000))}}]}""");
                break;
            case "folder":
                _folder.Write(CloudFile + "/notes", "a file of the player's");
                break;
            case "link to a private file" or "link to a record":
                // The linked record is sound and would add level 31 if the link were followed, so
                // the later check for [1] shows that it is not.
                _folder.Write("elsewhere", kind == "link to a record" ? """{"_completed":[31]}""" : Secret);
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(_folder["elsewhere"], UnixFileMode.UserRead | UnixFileMode.UserWrite);
                Directory.CreateDirectory(_folder["cloud"]);
                File.CreateSymbolicLink(_folder[CloudFile], _folder["elsewhere"]);
                break;
            default:
                HostileFile.Make(_folder[CloudFile], kind);
                break;
        }
        var unreadable = kind == "large" ? File.ReadAllBytes(_folder[CloudFile]) : null;
        // Bears the game's prefix but a key that is not its own, so it must stay where it is;
        // opening the pipe would block the worker.
        HostileFile.Make(_folder["cloud/ondrel-somebodyElses.json"], HostileFile.Pipe);

        using (var run = Connect("a"))
        {
            Complete(1);
            AwaitSaved(run, "[1]");
            Assert.Equal([1], Completed());
            Assert.Contains(run.Warnings, warning => warning.StartsWith($"Cannot read {_folder[CloudFile]}"));
        }

        var aside = new FileInfo(_folder[CloudFile + ".damaged1"]);
        Assert.True(Path.Exists(aside.FullName));
        if (unreadable is not null)
            Assert.Equal(unreadable, File.ReadAllBytes(aside.FullName));
        if (kind == "folder")
            Assert.True(File.Exists(Path.Combine(aside.FullName, "notes")));
        // The link itself must have been moved, not replaced by a copy of what it points to.
        if (kind is HostileFile.Endless or "link to a private file" or "link to a record")
            Assert.NotNull(aside.LinkTarget);
        if (kind == "link to a private file")
        {
            // Links are passed over, since reading one would find the secret at its target; only a
            // real file with that text would be a copy.
            Assert.DoesNotContain(
                Directory.GetFiles(_folder["cloud"], "ondrel-keyGameProgress.json*"),
                entry => new FileInfo(entry).LinkTarget is null && File.ReadAllText(entry).Contains(Secret));
        }
        Assert.True(Path.Exists(_folder["cloud/ondrel-somebodyElses.json"]));
    }

    [OrdinaryUserFact]
    public void FilesThatCannotBeSetAsideAreToldOnceAndLeftAloneWithNothingBehindThemOpenedOrCopied()
    {
        const string AchievementsFile = "cloud/ondrel-offlineAchievements.json";
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("Skipped where there is no ordinary user to act.");
        _folder.Write("elsewhere/private", "a private key of the player's");
        File.SetUnixFileMode(_folder["elsewhere/private"], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        HostileFile.Make(_folder["elsewhere/pipe"], HostileFile.Pipe);
        Directory.CreateDirectory(_folder["cloud"]);
        File.CreateSymbolicLink(_folder[CloudFile], _folder["elsewhere/pipe"]);
        File.CreateSymbolicLink(_folder[AchievementsFile], _folder["elsewhere/private"]);
        _folder.Write("a/config.json", """{ "cloudFolder": "../cloud" }""");
        var before = Listing();
        // Without write permission on the folder nothing in it can be renamed or added. That does
        // not bind root, hence the ordinary user below.
        File.SetUnixFileMode(_folder["cloud"], UnixFileMode.UserRead | UnixFileMode.UserExecute);

        try
        {
            // Opening a pipe that nobody writes to blocks for good, so the run goes on another
            // thread and is given 20 seconds from outside. LetGo then tells whether the pipe was
            // what held it.
            var playing = Task.Run(() => OrdinaryUser.Run(() =>
            {
                using var run = new DesktopRun(_folder["a"]);
                run.Await(() => DesktopRun.IsCloudAvailable);
                Complete(1);
                // Several passes meet the same two files, yet each may be warned of only once.
                for (var pass = 0; pass < 3; pass++)
                    Assert.True(run.Cloud.RequestExchange().Wait(Patience));
                Assert.Equal(
                    [$"Cannot read {_folder[CloudFile]} or set it aside", $"Cannot read {_folder[AchievementsFile]} or set it aside"],
                    run.Warnings.Select(warning => warning.Split(',')[0]).Order());
            }));
            if (!SpinWait.SpinUntil(() => playing.IsCompleted, 2 * Patience))
                Assert.Fail(HostileFile.LetGo(_folder["elsewhere/pipe"], Patience) ? "The cloud folder's worker waited in the pipe's open" : "The run never ended");
            // Rethrows a failed assertion from inside the task, which would otherwise go
            // unnoticed.
            playing.GetAwaiter().GetResult();
        }
        finally
        {
            // Gives the write permission back even after a failure, or the temporary folder could
            // not be emptied.
            File.SetUnixFileMode(_folder["cloud"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void ACloudFileWithAByteOrderMarkIsReadAndMergedIn()
    {
        Directory.CreateDirectory(_folder["cloud"]);
        File.WriteAllText(_folder[CloudFile], """{"_completed":[11,21]}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using (var run = Connect("a"))
        {
            Complete(1);
            Assert.Equal([1, 11, 21], Completed());
            // The cloud's levels come first because they were merged in while connecting, before
            // level 1 was completed.
            run.Await(() => File.ReadAllText(_folder[CloudFile]).Contains("\"_completed\":[11,21,1]"));
        }
        Assert.False(Path.Exists(_folder[CloudFile + ".damaged1"]));
    }

    [Fact]
    public void ACloudFileCutShortIsCopiedAsideOnceAndNotWrittenOverUntilItChanges()
    {
        _folder.Write(CloudFile, $$"""{"_lastPlayed":-1,"_seenShapes":[],"_completed":[11,21],"_objectives":[{{string.Join(',', Enumerable.Range(0, 20))}}]}""");
        // The completed levels are still whole in what is left, but a record that does not end
        // properly must not be merged even in part.
        var cut = File.ReadAllBytes(_folder[CloudFile])[..^40];
        File.WriteAllBytes(_folder[CloudFile], cut);

        // The second start meets the same bytes again and must recognise the copy it already has,
        // so no .damaged2 appears.
        for (var start = 0; start < 2; start++)
        {
            using var run = Connect("a");
            Complete(1);
            run.Wait(2);
            Assert.Equal([1], Completed());
            Assert.Equal(cut, File.ReadAllBytes(_folder[CloudFile]));
            Assert.Contains(run.Errors, error => error.StartsWith("Cannot read the cloud copy of 'keyGameProgress'"));
            run.Errors.Clear();
        }
        Assert.Equal(cut, File.ReadAllBytes(_folder[CloudFile + ".damaged1"]));
        Assert.False(Path.Exists(_folder[CloudFile + ".damaged2"]));

        using (var run = Connect("a"))
        {
            // A whole file in place of the cut one lifts the block: its levels are merged in and
            // the save that was held back goes out.
            _folder.Write("arriving", """{"_completed":[11,21]}""");
            File.Move(_folder["arriving"], _folder[CloudFile], overwrite: true);
            run.Await(() => Completed().Length == 3 && File.ReadAllText(_folder[CloudFile]).Contains("\"_completed\":[1,11,21]"));
            run.Errors.Clear();
        }
    }

    [Fact]
    public void ACloudFileCutShortWhileASaveIsOnItsWayIsNotWrittenOver()
    {
        using var run = Connect("a");
        byte[] cut = [.. Encoding.UTF8.GetBytes($$"""{"_completed":[11,21],"_objectives":[{{string.Join(',', Enumerable.Range(0, 20))}}]}""")[..^40]];
        File.WriteAllBytes(_folder["arriving"], cut);
        File.Move(_folder["arriving"], _folder[CloudFile], overwrite: true);
        // Follows the arrival at once, so the worker may have a save to write before it has looked
        // at the new file. It must read first, or the only cut-short original is gone.
        Complete(1);

        run.Await(() => File.Exists(_folder[CloudFile + ".damaged1"]));
        run.Wait(2);
        Assert.All([CloudFile, CloudFile + ".damaged1"], file => Assert.Equal(cut, File.ReadAllBytes(_folder[file])));
        Assert.StartsWith("Cannot read the cloud copy of 'keyGameProgress'", Assert.Single(run.Errors));
        run.Errors.Clear();
    }

    [Fact]
    public void AMergeSavedWhileTheGameHearsOfAChangeReachesTheFolderThoughTheGameQuitsAtOnce()
    {
        using (var run = Connect("a"))
        {
            Complete(1);
            AwaitSaved(run, "[1]");

            // The worker's pass comes while the game is still hearing of the change, after it has saved the merge.
            ((IRemoteProgressService)ApplicationController.progressService).RemoteProgressChanged += (_, _) => run.Cloud.RequestExchange().Wait();
            // Replaces [1] in the folder with [31]. The pass inside the handler leaves the merge
            // to the end of the run, which comes as soon as 31 is seen.
            Arrive("""{"_completed":[31]}""");
            run.Await(() => Completed().Contains(31));
        }
        Assert.Contains("\"_completed\":[1,31]", File.ReadAllText(_folder[CloudFile]));
    }

    [Fact]
    public void ASaveThatFailedIsTriedOnceMoreAsTheGameQuitsThoughNoPassIsDue()
    {
        using (var run = Connect("a"))
        {
            Directory.Move(_folder["cloud"], _folder["unplugged"]);
            _folder.Write("cloud", "a file where the folder should be");
            Complete(1);
            // Forces a pass while the folder is away. The wait covers both its end and the error,
            // as the one does not show that the other has reached the run.
            var exchange = run.Cloud.RequestExchange();
            run.Await(() => exchange.IsCompleted && run.Errors.Count > 0);
            Assert.StartsWith("Remote save failed", Assert.Single(run.Errors));
            run.Errors.Clear();

            // Back at once, and the game quits well before the next pass of the poll.
            File.Delete(_folder["cloud"]);
            Directory.Move(_folder["unplugged"], _folder["cloud"]);
        }
        Assert.Contains("\"_completed\":[1]", File.ReadAllText(_folder[CloudFile]));
    }

    [Fact]
    public void AChangeThatArrivesWhileTheGameHearsOfAnotherHoldsTheSaveBackUntilTheGameHasHeardOfItToo()
    {
        using var run = Connect("a");
        Complete(1);
        AwaitSaved(run, "[1]");
        var cut = CutShortRecord();
        var isFirst = true;
        ((IRemoteProgressService)ApplicationController.progressService).RemoteProgressChanged += (_, _) =>
        {
            if (!isFirst)
                return;
            isFirst = false;

            // A pass between the game's hearing of the first change and of the second.
            FrameLoop.Post(() => run.Cloud.RequestExchange().Wait());
            Arrive(cut);
            run.Cloud.RequestExchange().Wait();
        };
        Arrive("""{"_completed":[31]}""");

        run.Await(() => File.Exists(_folder[CloudFile + ".damaged1"]));
        run.Wait(2);
        Assert.All([CloudFile, CloudFile + ".damaged1"], file => Assert.Equal(cut, File.ReadAllBytes(_folder[file])));
        Assert.StartsWith("Cannot read the cloud copy of 'keyGameProgress'", Assert.Single(run.Errors));
        run.Errors.Clear();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACloudFileCutShortGetsTheNextSaveOnceDeletedOrLeftAsItIsForAWhileAfterItsCopyIsKept(bool isDeleted)
    {
        var cut = CutShortRecord();
        _folder.Write("b/config.json", """{ "cloudFolder": "../cloud" }""");
        using (new DesktopRun(_folder["b"]))
            Complete(11);
        Directory.CreateDirectory(_folder["cloud"]);
        // Replaces whatever b may have put there, so level 11 is left only in b's own data folder.
        File.WriteAllBytes(_folder[CloudFile], cut);

        using (var run = Connect("a"))
        {
            Complete(1);
            run.Await(() => File.Exists(_folder[CloudFile + ".damaged1"]));
            if (isDeleted)
                File.Delete(_folder[CloudFile]);
            AwaitSaved(run, "[1]");
            // The warning belongs to the file that stayed unchanged; a deleted one leaves nothing
            // to write over.
            Assert.Equal(!isDeleted, run.Warnings.Any(warning => warning.Contains("has stayed as it is, so the next save writes over it")));
            Assert.StartsWith("Cannot read the cloud copy of 'keyGameProgress'", Assert.Single(run.Errors));
            run.Errors.Clear();
        }
        Assert.Equal(cut, File.ReadAllBytes(_folder[CloudFile + ".damaged1"]));

        // The other machine that also saw the cut-short file takes the new one in, and its own progress reaches the folder.
        using (var run = Connect("b"))
        {
            Assert.Equal([1, 11], Completed());
            // Here 11 is first, as it was b's own, and 1 is added from the cloud.
            AwaitSaved(run, "[11,1]");
        }
    }

    [Fact]
    public void DraftsThatKilledWritesLeftInTheCloudFolderAreRemovedOnceTooOldForAnyWriteToBeAtThem()
    {
        var old = _folder[$"{CloudFile}.{Guid.NewGuid():N}.tmp"];
        var young = _folder[$"{CloudFile}.{Guid.NewGuid():N}.tmp"];
        _folder.Write(old, """{"_completed":[11]}""");
        _folder.Write(young, """{"_completed":[21]}""");
        // Only the age tells the two drafts apart: an hour is too long for a write, while the
        // young one may still belong to another machine.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));

        using (Connect("a"))
            Assert.Equal([], Completed());
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(young));
    }

    /// <summary>Every entry of the cloud folder: a link with its target, or a file with its size.</summary>
    private List<string> Listing() => [.. Directory.EnumerateFileSystemEntries(_folder["cloud"]).Order()
        .Select(path => new FileInfo(path) is var entry && entry.LinkTarget is { } target ? $"{path} -> {target}" : $"{path}: {entry.Length}")];

    /// <summary>
    /// Compares the text of the array with its brackets, so order counts and [1] does not match
    /// [1,31].
    /// </summary>
    private void AwaitSaved(DesktopRun run, string completed) =>
        run.Await(() => File.Exists(_folder[CloudFile]) && File.ReadAllText(_folder[CloudFile]).Contains($"\"_completed\":{completed}"));

    /// <summary>
    /// Cutting 40 bytes takes away the closing brackets and the numbers from 6 on, so the text
    /// stops after 5 in the middle of the last array.
    /// </summary>
    private static byte[] CutShortRecord() =>
        Encoding.UTF8.GetBytes($$"""{"_lastPlayed":-1,"_seenShapes":[],"_completed":[11,21],"_objectives":[{{string.Join(',', Enumerable.Range(0, 20))}}]}""")[..^40];

    /// <summary>Puts a file in place at once, as a sync service does.</summary>
    private void Arrive(string text) => Arrive(Encoding.UTF8.GetBytes(text));

    private void Arrive(byte[] bytes)
    {
        // Written outside the cloud folder and then moved in, so the worker cannot catch it half
        // written.
        File.WriteAllBytes(_folder["arriving"], bytes);
        File.Move(_folder["arriving"], _folder[CloudFile], overwrite: true);
    }

    /// <summary>
    /// Each id must belong to a level of the game's data, since a missing one is not checked for.
    /// </summary>
    private static void Complete(params int[] levelIds) =>
        Array.ForEach(levelIds, id => PlayerController.CompleteLevel(new ResultsVO(DataController.GetLevelForID(id)!, null, forceComplete: true)));

    /// <summary>
    /// Asks about these four levels only, and answers in this order whatever the order of
    /// completion.
    /// </summary>
    private static int[] Completed() => [.. new[] { 1, 11, 21, 31 }.Where(id => PlayerController.IsLevelComplete(DataController.GetLevelForID(id)!))];

    /// <summary>Starts the game, and waits until it has settled on a screen and nothing is on its way to the cloud folder.</summary>
    private DesktopRun Connect(string dataFolder)
    {
        // The path is relative to the data folder, so a and b both end up at the same cloud
        // folder.
        _folder.Write($"{dataFolder}/config.json", """{ "cloudFolder": "../cloud" }""");
        var run = new DesktopRun(_folder[dataFolder]);
        run.Await(() => DesktopRun.IsCloudAvailable);
        run.Wait(2);
        var hasEnded = false;
        // Comes after the wait, so that saves made while starting are also through before the test
        // begins.
        PlayerController.Syncronise(_ => hasEnded = true);
        run.Await(() => hasEnded);
        return run;
    }
}
