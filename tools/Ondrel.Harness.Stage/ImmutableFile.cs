using System.Diagnostics;

namespace Ondrel.Harness;

/// <summary>
/// A file that nobody may write, not even the superuser that the tests may run as, for as long as this lasts.
/// A folder or a file made read-only would stop only other users.
/// </summary>
public sealed class ImmutableFile : IDisposable
{
    private readonly string _path;

    public ImmutableFile(string path)
    {
        _path = path;
        if (!ChangeAttributes("+i", path))
            throw new InvalidOperationException($"Cannot make {path} immutable");
    }

    public static bool CanBeMade { get; } = Probe();

    public void Dispose() => ChangeAttributes("-i", _path);

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var probe = Path.GetTempFileName();
        try
        {
            return ChangeAttributes("+i", probe) && ChangeAttributes("-i", probe);
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static bool ChangeAttributes(string change, string path)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
            tool.WaitForExit();
            return tool.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
