// Reading what stands in the data folder, with care, is this class's whole work.
#pragma warning disable RS0030

using System.Buffers;
using System.Runtime.InteropServices;

namespace Ondrel.Stage;

/// <summary>
/// Reads a file that anybody may have put where a save or a setting belongs. Only a regular file is read, so a pipe cannot hold up
/// the start and a device cannot fill the memory; and what is read is counted, since the size that a file reports may be untrue.
/// </summary>
public static class LimitedFile
{
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;

    private static Func<string, int?> _modeOf = SystemCalls.ModeOf;

    // Learnt at once, so that a stop leaves it as a fresh start finds it.
    private static bool _isTrusted = IsTrusted();

    /// <summary>The system's answer for the mode of what stands at a path, links followed; none when it gives none. For tests.</summary>
    internal static Func<string, int?> ModeOf
    {
        get => _modeOf;
        set => (_modeOf, _isTrusted) = (value, IsTrusted(value));
    }

    /// <exception cref="InvalidDataException">It is not a regular file, or it holds more than the limit.</exception>
    /// <exception cref="IOException">The disk failed.</exception>
    public static byte[] Read(string path, long limit)
    {
        if (!IsRegularFile(path))
            throw new InvalidDataException("it is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.SequentialScan);
        var bytes = new ArrayBufferWriter<byte>();
        int count;
        do
        {
            count = stream.Read(bytes.GetSpan(sizeHint: 1 << 16));
            bytes.Advance(count);
            if (bytes.WrittenCount > limit)
                throw new InvalidDataException($"it holds more than the {limit} bytes that it may");
        }
        while (count > 0);
        return bytes.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Whether a regular file stands at the path, links followed. Windows keeps pipes and devices out of its folders, so there the
    /// answer is whether a file is there; and so it is wherever the system's answer cannot be trusted, or gives none, since a check
    /// that is wrong must never make a good save look like something else.
    /// </summary>
    public static bool IsRegularFile(string path) =>
        _isTrusted && _modeOf(path) is { } mode ? (mode & TypeBits) == RegularFile : File.Exists(path);

    /// <summary>The answer is trusted once it has told a folder and a file that are known to be there for what they are.</summary>
    private static bool IsTrusted(Func<string, int?>? modeOf = null)
    {
        modeOf ??= _modeOf;
        if (OperatingSystem.IsWindows())
            return false;
        var isTrusted = Environment.ProcessPath is { } program && TypeOf(AppContext.BaseDirectory) == Folder && TypeOf(program) == RegularFile;
        if (!isTrusted)
            Log.Warning("Cannot tell files from pipes and devices on this system, so any file where a save belongs is read");
        return isTrusted;

        int? TypeOf(string path) => modeOf(path) & TypeBits;
    }

    /// <summary>
    /// The system's own call for what stands at a path, declared with the layout of its answer on each system. It is looked up
    /// rather than bound, so that a C library without it gives no answer instead of failing.
    /// </summary>
    private static class SystemCalls
    {
        private const int CurrentFolder = -100;
        private const uint WantsType = 1;

        // The record of statx is laid out alike on every processor that Linux runs on; its mode is the 16 bits at byte 28.
        private const int LinuxRecordSize = 256;
        private const int LinuxModeOffset = 28;

        // That of stat with 64-bit inode numbers, the only kind on Apple's own processors, has its 16-bit mode at byte 4.
        private const int AppleRecordSize = 144;
        private const int AppleModeOffset = 4;

        private static readonly Statx? LinuxCall = OperatingSystem.IsLinux() ? Find<Statx>("statx") : null;
        private static readonly Stat? AppleCall = OperatingSystem.IsMacOS()
            ? Find<Stat>(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? "stat$INODE64" : "stat")
            : null;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint wants, byte[] record);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

        public static int? ModeOf(string path)
        {
            if (LinuxCall is not null)
            {
                var record = new byte[LinuxRecordSize];
                return LinuxCall(CurrentFolder, path, 0, WantsType, record) == 0 && (BitConverter.ToUInt32(record, 0) & WantsType) != 0
                    ? BitConverter.ToUInt16(record, LinuxModeOffset)
                    : null;
            }
            if (AppleCall is not null)
            {
                var record = new byte[AppleRecordSize];
                return AppleCall(path, record) == 0 ? BitConverter.ToUInt16(record, AppleModeOffset) : null;
            }
            return null;
        }

        private static T? Find<T>(string name) where T : Delegate =>
            NativeLibrary.TryLoad("libc", typeof(LimitedFile).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var call)
                ? Marshal.GetDelegateForFunctionPointer<T>(call)
                : null;
    }
}
