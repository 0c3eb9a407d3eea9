using System.Diagnostics;

namespace Ondrel.Harness;

/// <summary>What a careless tool or a hostile hand may leave where the game expects a file of its own.</summary>
public static class HostileFile
{
    /// <summary>A named pipe, which holds up whoever opens it until something writes to it.</summary>
    public const string Pipe = "pipe";

    /// <summary>A link to a device that never runs dry and reports a size of 0.</summary>
    public const string Endless = "endless";

    /// <summary>A sparse file of 3 GB, which takes no room on the disk.</summary>
    public const string Huge = "huge";

    /// <summary>
    /// Opens a pipe's other end, which lets go whoever waits in its own open of the pipe, and says whether somebody did within the
    /// time. If nobody did, this opens the first end too, so that nothing is left waiting.
    /// </summary>
    public static bool LetGo(string pipe, TimeSpan patience)
    {
        var writing = Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose());
        if (writing.Wait(patience))
            return true;
        using (new FileStream(pipe, FileMode.Open, FileAccess.Read))
            writing.Wait();
        return false;
    }

    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (kind)
        {
            case Pipe:
                using (var maker = Process.Start("mkfifo", [path]))
                    maker.WaitForExit();
                break;
            case Endless:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Huge:
                using (var huge = File.Create(path))
                    huge.SetLength(3L << 30);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such kind of file.");
        }
    }
}
