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
    private static bool? _isTrusted;

    /// <summary>The system's answer for the mode of what stands at a path, links followed; none when it gives none. For tests.</summary>
    internal static Func<string, int?> ModeOf
    {
        get => _modeOf;
        set => (_modeOf, _isTrusted) = (value, null);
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
        IsTrusted() && ModeOf(path) is { } mode ? (mode & TypeBits) == RegularFile : File.Exists(path);

    /// <summary>The answer is trusted once it has told a folder and a file that are known to be there for what they are.</summary>
    private static bool IsTrusted()
    {
        if (_isTrusted is { } isTrusted)
            return isTrusted;
        isTrusted = !OperatingSystem.IsWindows() && Environment.ProcessPath is { } program
            && TypeOf(AppContext.BaseDirectory) == Folder && TypeOf(program) == RegularFile;
        if (!isTrusted && !OperatingSystem.IsWindows())
            Log.Warning("Cannot tell files from pipes and devices on this system, so any file where a save belongs is read");
        _isTrusted = isTrusted;
        return isTrusted;

        static int? TypeOf(string path) => ModeOf(path) & TypeBits;
    }

    /// <summary>The system's own call for what stands at a path, declared with the layout of its answer on each system.</summary>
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

        public static int? ModeOf(string path)
        {
            try
            {
                if (OperatingSystem.IsLinux())
                {
                    var record = new byte[LinuxRecordSize];
                    return Linux.Statx(CurrentFolder, path, 0, WantsType, record) == 0 && (BitConverter.ToUInt32(record, 0) & WantsType) != 0
                        ? BitConverter.ToUInt16(record, LinuxModeOffset)
                        : null;
                }
                if (OperatingSystem.IsMacOS())
                {
                    var record = new byte[AppleRecordSize];
                    var result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Apple.StatIntel(path, record) : Apple.Stat(path, record);
                    return result == 0 ? BitConverter.ToUInt16(record, AppleModeOffset) : null;
                }
            }
            catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
            {
                // An older C library: the answer is none, and files are then told only by whether they are there.
            }
            return null;
        }

        private static class Linux
        {
            [DllImport("libc", EntryPoint = "statx")]
            public static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint wants, byte[] record);
        }

        private static class Apple
        {
            [DllImport("libc", EntryPoint = "stat")]
            public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

            [DllImport("libc", EntryPoint = "stat$INODE64")]
            public static extern int StatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);
        }
    }
}
