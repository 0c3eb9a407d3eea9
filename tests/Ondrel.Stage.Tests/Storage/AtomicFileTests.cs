/*
 * Checks how AtomicFile.SetAside moves a file to a free .damaged name beside it. The first test
 * makes the move impossible by taking away write permission on the folder, then compares listings
 * from before and after; the second lets it succeed and looks at the names and link targets. Both
 * work in a temporary folder where "synced" holds the file to move and "elsewhere" holds what a
 * link may lead to.
 */
using System.Runtime.Versioning;

namespace Ondrel.Stage.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private const string Secret = "a secret of the player's";

    /// <summary>Far longer than a rename takes, and far shorter than a wait for the other end of a pipe that nobody opens.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();

    public AtomicFileTests()
    {
        _folder.Write("elsewhere/private", Secret);
        Directory.CreateDirectory(_folder["synced"]);
    }

    public void Dispose()
    {
        // The first test leaves this folder read-only, and entries in a folder without write
        // permission cannot be deleted, so the permission has to return before the clean-up.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_folder["synced"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    [OrdinaryUserTheory]
    [InlineData("a link to a pipe")]
    [InlineData("a pipe")]
    [InlineData("a link to a private file")]
    [InlineData("a folder")]
    [SupportedOSPlatform("linux")]
    public void AFileInAFolderThatMayNotBeWrittenIsLeftAsItStandsWithNothingOfItOpenedOrCopied(string kind)
    {
        File.SetUnixFileMode(_folder["elsewhere/private"], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        HostileFile.Make(_folder["elsewhere/pipe"], HostileFile.Pipe);
        var file = _folder["synced/ondrel-keyGameProgress.json"];
        // This is the pipe that a stuck open would be waiting on: the file itself in one case, the
        // link's target in another.
        var pipe = kind == "a pipe" ? file : _folder["elsewhere/pipe"];
        switch (kind)
        {
            case "a link to a pipe":
                File.CreateSymbolicLink(file, pipe);
                break;
            case "a pipe":
                HostileFile.Make(file, HostileFile.Pipe);
                break;
            case "a link to a private file":
                File.CreateSymbolicLink(file, _folder["elsewhere/private"]);
                break;
            default:
                _folder.Write("synced/ondrel-keyGameProgress.json/notes", "the player's");
                break;
        }
        var before = Listing();
        // The listing above holds names, targets and sizes but no permissions, so this change does
        // not show up as a difference.
        File.SetUnixFileMode(_folder["synced"], UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // The move runs as a task of its own, so an open that blocks on the pipe fails the test
        // after Patience and does not hang it.
        var moving = Task.Run(() => OrdinaryUser.Run(() => AtomicFile.SetAside(file)));
        if (!SpinWait.SpinUntil(() => moving.IsCompleted, Patience))
            Assert.Fail(HostileFile.LetGo(pipe, Patience) ? "The move waited in the pipe's open" : "The move never ended");

        var refusal = Assert.ThrowsAny<Exception>(() => moving.GetAwaiter().GetResult());
        Assert.True(AtomicFile.IsDiskFailure(refusal), $"{refusal}");
        Assert.Equal(before, Listing());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AFileIsSetAsideUnderTheFirstFreeNameAndALinkAsALink(int taken)
    {
        var file = _folder["synced/ondrel-keyGameProgress.json"];
        // With taken = 3 this writes damaged1 and damaged2, the dangling link takes damaged3, and
        // damaged4 is expected. With taken = 1 the loop writes nothing and damaged2 is expected.
        for (var number = 1; number < taken; number++)
            _folder.Write($"synced/ondrel-keyGameProgress.json.damaged{number}", "earlier damage");

        // A link that leads nowhere takes its name as much as a file does.
        File.CreateSymbolicLink($"{file}.damaged{taken}", _folder["nowhere"]);
        File.CreateSymbolicLink(file, _folder["elsewhere/private"]);

        Assert.Equal($"{file}.damaged{taken + 1}", AtomicFile.SetAside(file));
        // A target that is still the private file shows that the link itself was renamed; a copy
        // of the contents would have no target.
        Assert.Equal(_folder["elsewhere/private"], new FileInfo($"{file}.damaged{taken + 1}").LinkTarget);
        Assert.Equal(_folder["nowhere"], new FileInfo($"{file}.damaged{taken}").LinkTarget);
        Assert.False(Path.Exists(file));
    }

    /// <summary>Every entry under the test's folder: a link with its target, a folder, or a file with its size.</summary>
    private List<string> Listing() => [.. Directory.EnumerateFileSystemEntries(_folder.Root, "*", SearchOption.AllDirectories).Order()
        .Select(path => new FileInfo(path) is var entry && entry.LinkTarget is { } target ? $"{path} -> {target}"
            : Directory.Exists(path) ? $"{path}/" : $"{path}: {entry.Length}")];
}
