using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>On Windows a windowed program has no console, so it borrows that of whatever started it for its few lines of text.</summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
            _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(int processId);
}
