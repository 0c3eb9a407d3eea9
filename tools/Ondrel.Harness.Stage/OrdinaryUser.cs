using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Ondrel.Harness;

/// <summary>
/// Runs code bound by file modes as an ordinary user is, even when the tests run as the superuser: on a thread of its own that has
/// given up the rights to read and write past a file's mode. Linux keeps those rights per thread, so the rest of the process keeps them.
/// </summary>
public static class OrdinaryUser
{
    private const uint Version3 = 0x20080522;
    private const int OverrideFileModes = 1;
    private const int OverrideReadAndSearch = 2;

    public static bool CanBeActed => OperatingSystem.IsLinux();

    /// <summary>Makes a file that its owner may neither read nor write, as one that another user left at 0600 is to this one.</summary>
    public static void Forbid(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Windows has no file modes.");
        File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>Runs the call to its end, on a thread without the superuser's rights over files, and throws what it throws.</summary>
    public static void Run(Action call)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                GiveUpRights();
                call();
            }
            catch (Exception thrown)
            {
                failure = ExceptionDispatchInfo.Capture(thrown);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    private static void GiveUpRights()
    {
        var header = new Header { Version = Version3 };
        var sets = new Sets[2];
        if (capget(ref header, sets) != 0)
            throw new InvalidOperationException($"Cannot read this thread's rights: error {Marshal.GetLastPInvokeError()}");
        sets[0].Effective &= ~((1u << OverrideFileModes) | (1u << OverrideReadAndSearch));
        if (capset(ref header, sets) != 0)
            throw new InvalidOperationException($"Cannot give up this thread's rights: error {Marshal.GetLastPInvokeError()}");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public uint Version;
        public int Thread;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Sets
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

#pragma warning disable SYSLIB1054, CA5392 // the C library's own calls, with plain records that need no marshalling
    [DllImport("libc", SetLastError = true)]
    private static extern int capget(ref Header header, [In, Out] Sets[] sets);

    [DllImport("libc", SetLastError = true)]
    private static extern int capset(ref Header header, [In] Sets[] sets);
#pragma warning restore SYSLIB1054, CA5392
}
