// Where the system cannot tell what stands at a path, .NET's own answer is all there is.
#pragma warning disable RS0030

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ondrel.Stage;

/// <summary>
/// The system's own calls for what stands at a path or behind an open file, for opening a file without following a link or waiting
/// for a pipe, and for renaming without replacing, declared with the layout and the numbers of each system. They are looked up rather
/// than bound, so that a C library without them gives no answer instead of failing.
/// </summary>
internal static class SystemCalls
{
    private const int CurrentFolder = -100;
    private const int LinkItself = 0x100;
    private const int OpenFile = 0x1000;
    private const uint WantsType = 1;
    private const int LinuxNoReplace = 1;
    private const int AppleExclusive = 4;

    // The record of statx is laid out alike on every processor that Linux runs on: its mode is the 16 bits at byte 28.
    private const int LinuxRecordSize = 256;
    private const int LinuxModeOffset = 28;

    // That of stat with 64-bit inode numbers, the only kind on Apple's own processors, has its 16-bit mode at byte 4.
    private const int AppleRecordSize = 144;
    private const int AppleModeOffset = 4;

    // An open for reading that follows no link, waits for no pipe's other end, and is not handed to programs that the game starts.
    // Linux numbers the flag for links differently on Arm and Power.
    private const int LinuxNoFollow = 0x20000;
    private const int LinuxArmNoFollow = 0x8000;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxClosedOnExec = 0x80000;
    private const int AppleNoFollow = 0x100;
    private const int AppleNonBlocking = 0x4;
    private const int AppleClosedOnExec = 0x1000000;

    // The errors that both systems number alike, and those that they do not.
    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int NameTaken = 17;
    private const int UnknownFlag = 22;
    private const int LinuxLinkLoop = 40;
    private const int LinuxNoSuchCall = 38;
    private const int LinuxNotSupported = 95;
    private const int AppleLinkLoop = 62;
    private const int AppleNoSuchCall = 78;
    private const int AppleNotSupported = 45;

    private static readonly Statx? LinuxCall = OperatingSystem.IsLinux() ? Find<Statx>("statx") : null;
    private static readonly Stat? AppleCall = OperatingSystem.IsMacOS() ? Find<Stat>(AppleName("stat")) : null;
    private static readonly OpenStat? AppleOpenCall = OperatingSystem.IsMacOS() ? Find<OpenStat>(AppleName("fstat")) : null;
    private static readonly Open? OpenCall = OperatingSystem.IsWindows() ? null : Find<Open>("open");
    private static readonly Rename? RenameCall = OperatingSystem.IsWindows() ? null : Find<Rename>("rename");
    private static readonly LinuxRename? LinuxRenameCall = OperatingSystem.IsLinux() ? Find<LinuxRename>("renameat2") : null;
    private static readonly AppleRename? AppleRenameCall = OperatingSystem.IsMacOS() ? Find<AppleRename>("renamex_np") : null;

    /// <summary>None on a processor whose numbers for Linux are not known here.</summary>
    private static readonly int? OpenFlags =
        OperatingSystem.IsMacOS() ? AppleNoFollow | AppleNonBlocking | AppleClosedOnExec
        : !OperatingSystem.IsLinux() ? null
        : RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 or Architecture.S390x or Architecture.LoongArch64 or Architecture.RiscV64 => LinuxNoFollow | LinuxNonBlocking | LinuxClosedOnExec,
            Architecture.Arm64 or Architecture.Arm or Architecture.Armv6 or Architecture.Ppc64le => LinuxArmNoFollow | LinuxNonBlocking | LinuxClosedOnExec,
            _ => null,
        };

    private static readonly int LinkLoop = OperatingSystem.IsMacOS() ? AppleLinkLoop : LinuxLinkLoop;

    /// <summary>What a rename answers where the system or its file system cannot keep from replacing.</summary>
    private static readonly int[] NoReplacingErrors = OperatingSystem.IsMacOS()
        ? [UnknownFlag, AppleNoSuchCall, AppleNotSupported]
        : [UnknownFlag, LinuxNoSuchCall, LinuxNotSupported];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint wants, byte[] record);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int OpenStat(int file, byte[] record);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int AppleRename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int LinuxRename(
        int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);

    /// <summary>Whether <see cref="OpenItself"/> can be asked on this system.</summary>
    public static bool CanOpenItself => OpenCall is not null && OpenFlags is not null;

    public static int? ModeOf(string path) =>
        LinuxCall is not null ? Linux(CurrentFolder, path, 0)
        : AppleCall is not null ? Apple(record => AppleCall(path, record))
        : null;

    /// <summary>Whether anything stands at the path, a link that leads nowhere among them; where the system cannot tell, whether a file or a folder is there.</summary>
    public static bool IsTaken(string path) =>
        LinuxCall is not null ? Linux(CurrentFolder, path, LinkItself) is not null : Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Opens the very file that stands at the path for reading: a link is refused by the open itself, and a pipe is opened without
    /// waiting for its other end. Only where <see cref="CanOpenItself"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">It is a link.</exception>
    public static SafeFileHandle OpenItself(string path)
    {
        var file = OpenCall!(path, OpenFlags!.Value);
        if (file >= 0)
            return new SafeFileHandle(file, ownsHandle: true);
        var error = Marshal.GetLastPInvokeError();
        throw error == LinkLoop ? new InvalidDataException("it is a link") : Failure(error);
    }

    /// <summary>The type and permissions of the very file that is open, wherever its path leads now; none if the system gives no answer.</summary>
    public static int? ModeOfOpened(SafeFileHandle handle)
    {
        var isHeld = false;
        try
        {
            handle.DangerousAddRef(ref isHeld);
            var file = (int)handle.DangerousGetHandle();
            return LinuxCall is not null ? Linux(file, "", OpenFile)
                : AppleOpenCall is not null ? Apple(record => AppleOpenCall(file, record))
                : null;
        }
        finally
        {
            if (isHeld)
                handle.DangerousRelease();
        }
    }

    /// <summary>Renames by the system's rename alone, which never copies, and never onto a name that is taken.</summary>
    /// <returns>False where the name was taken; none where the system or its file system cannot be asked to keep from replacing.</returns>
    /// <exception cref="IOException">The system refused.</exception>
    public static bool? RenameWithoutReplacing(string from, string to)
    {
        var result = LinuxRenameCall is not null ? LinuxRenameCall(CurrentFolder, from, CurrentFolder, to, LinuxNoReplace)
            : AppleRenameCall is not null ? AppleRenameCall(from, to, AppleExclusive)
            : (int?)null;
        if (result is null)
            return null;
        if (result == 0)
            return true;
        var error = Marshal.GetLastPInvokeError();
        return error == NameTaken ? false : NoReplacingErrors.Contains(error) ? null : throw Failure(error);
    }

    /// <summary>The system's plain rename, which never copies but replaces whatever has the new name.</summary>
    /// <exception cref="IOException">The system refused, or has no such call.</exception>
    public static void RenameReplacing(string from, string to)
    {
        if (RenameCall is null)
            throw new IOException("this system has no call to rename a file without copying it");
        if (RenameCall(from, to) != 0)
            throw Failure(Marshal.GetLastPInvokeError());
    }

    /// <summary>A refusal of the system's, as the exception that .NET would throw for it.</summary>
    private static Exception Failure(int error)
    {
        var message = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            NotPermitted or AccessDenied => new UnauthorizedAccessException(message),
            NoSuchFile => new FileNotFoundException(message),
            _ => new IOException(message),
        };
    }

    private static int? Linux(int folder, string path, int flags)
    {
        var record = new byte[LinuxRecordSize];
        return LinuxCall!(folder, path, flags, WantsType, record) == 0 && (BitConverter.ToUInt32(record, 0) & WantsType) != 0
            ? BitConverter.ToUInt16(record, LinuxModeOffset)
            : null;
    }

    private static int? Apple(Func<byte[], int> call)
    {
        var record = new byte[AppleRecordSize];
        return call(record) == 0 ? BitConverter.ToUInt16(record, AppleModeOffset) : null;
    }

    /// <summary>Intel Macs keep the calls with 64-bit inode numbers under names of their own.</summary>
    private static string AppleName(string call) => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? call + "$INODE64" : call;

    private static T? Find<T>(string name) where T : Delegate =>
        NativeLibrary.TryLoad("libc", typeof(SystemCalls).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var call)
            ? Marshal.GetDelegateForFunctionPointer<T>(call)
            : null;
}
