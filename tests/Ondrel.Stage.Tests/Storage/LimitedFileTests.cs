/*
 * Checks what LimitedFile.Read refuses when it is told not to follow links, both for a link that
 * is there beforehand and for a file swapped at the last moment. The swap goes through the static
 * LimitedFile.Opening hook, which Dispose clears.
 */
namespace Ondrel.Stage.Tests;

public sealed class LimitedFileTests : IDisposable
{
    /// <summary>Far longer than a read of a small file takes, and far shorter than a wait for the other end of a pipe that nobody opens.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();

    public LimitedFileTests()
    {
        _folder.Write("synced/record.json", "{}");
        _folder.Write("private/key", "a secret of the player's");
    }

    public void Dispose()
    {
        // The hook is static, so left in place it would replace the files of later reads too.
        LimitedFile.Opening = null;
        _folder.Dispose();
    }

    [Theory]
    [InlineData("private/key")]
    [InlineData("synced")]
    [InlineData("nowhere")]
    public void ALinkIsReadOnlyWhereLinksAreFollowed(string target)
    {
        // The targets are a file, a folder and nothing at all, yet the refusal is the same,
        // because it rests on the link and not on where it leads.
        File.CreateSymbolicLink(_folder["synced/link.json"], _folder[target]);

        var refusal = Assert.Throws<InvalidDataException>(() => LimitedFile.Read(_folder["synced/link.json"], 1 << 20, followsLinks: false));
        Assert.Equal("it is a link", refusal.Message);
        // Only this target has bytes to compare, and the call leaves out followsLinks to use its
        // default.
        if (target == "private/key")
            Assert.Equal(File.ReadAllBytes(_folder[target]), LimitedFile.Read(_folder["synced/link.json"], 1 << 20));
        Assert.Equal("{}"u8.ToArray(), LimitedFile.Read(_folder["synced/record.json"], 1 << 20, followsLinks: false));
    }

    [Theory]
    [InlineData("a link", "it is a link")]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("a folder", "it is not a regular file")]
    public void AFileReplacedJustBeforeItIsOpenedIsRefusedWithoutWaitingOnIt(string replacement, string refusal)
    {
        var path = _folder["synced/record.json"];
        // The path holds a regular file until Read calls this hook, so a check made only before
        // the open would miss the replacement.
        LimitedFile.Opening = opening =>
        {
            File.Delete(opening);
            if (replacement == "a link")
                File.CreateSymbolicLink(opening, _folder["private/key"]);
            else if (replacement == "a pipe")
                HostileFile.Make(opening, HostileFile.Pipe);
            else
                Directory.CreateDirectory(opening);
        };

        // A read stuck in opening the pipe would block its thread, so it runs as a task that can
        // be timed out and then let go.
        var reading = Task.Run(() => LimitedFile.Read(path, 1 << 20, followsLinks: false));
        if (!SpinWait.SpinUntil(() => reading.IsCompleted, Patience))
            Assert.Fail(HostileFile.LetGo(path, Patience) ? "The read waited in the pipe's open" : "The read never ended");
        Assert.Equal(refusal, Assert.Throws<InvalidDataException>(() => reading.GetAwaiter().GetResult()).Message);
    }
}
