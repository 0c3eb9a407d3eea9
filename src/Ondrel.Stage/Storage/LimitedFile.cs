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
    private const int Link = 0xA000;

    private static Func<string, int?> _modeOf = SystemCalls.ModeOf;

    // Learnt at once, so that a stop leaves it as a fresh start finds it.
    private static bool _isTrusted = IsTrusted();

    /// <summary>The system's answer for the mode of what stands at a path, links followed; none when it gives none. For tests.</summary>
    internal static Func<string, int?> ModeOf
    {
        get => _modeOf;
        set => (_modeOf, _isTrusted) = (value, IsTrusted(value));
    }

    /// <summary>Runs just before a file is opened, with its path. For tests.</summary>
    internal static Action<string>? Opening { get; set; }

    /// <param name="followsLinks">
    /// Whether a link to a regular file will do. Where others may put links, such as a folder that a sync service mirrors, none is
    /// followed: the file opened must be the very one that stood at the path, so a link put there in the meantime is refused too.
    /// </param>
    /// <exception cref="InvalidDataException">It is not a regular file, or it holds more than the limit.</exception>
    /// <exception cref="IOException">The disk failed.</exception>
    public static byte[] Read(string path, long limit, bool followsLinks = true)
    {
        var standing = followsLinks ? null : Standing(path);
        if (!followsLinks && IsLink(path, standing))
            throw new InvalidDataException("it is a link");
        if (!IsRegularFile(path) || standing is { } found && (found.Mode & TypeBits) != RegularFile)
            throw new InvalidDataException("it is not a regular file");
        Opening?.Invoke(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.SequentialScan);
        if (standing is { } before && SystemCalls.Opened(stream) is { } opened && (opened.Device, opened.Node) != (before.Device, before.Node))
            throw new InvalidDataException("it was replaced as it was opened");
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

    /// <summary>
    /// What stands at the path itself, a link not followed, when the system's answers can be trusted and it can also tell the file
    /// that was opened; none otherwise.
    /// </summary>
    private static Entry? Standing(string path) => _isTrusted ? SystemCalls.Standing(path) : null;

    /// <summary>Without the system's answer the link is looked for before the open, which is all that can be done there.</summary>
    private static bool IsLink(string path, Entry? standing) =>
        standing is { } found ? (found.Mode & TypeBits) == Link : new FileInfo(path).LinkTarget is not null;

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

    /// <summary>A file's type and permissions, and what tells it from every other file.</summary>
    private readonly record struct Entry(int Mode, ulong Device, ulong Node);

    /// <summary>
    /// The system's own calls for what stands at a path or behind an open file, declared with the layout of their answer on each
    /// system. They are looked up rather than bound, so that a C library without them gives no answer instead of failing.
    /// </summary>
    private static class SystemCalls
    {
        private const int CurrentFolder = -100;
        private const int LinkItself = 0x100;
        private const int OpenFile = 0x1000;
        private const uint WantsType = 1;
        private const uint WantsNode = 0x100;

        // The record of statx is laid out alike on every processor that Linux runs on: its mode is the 16 bits at byte 28, its
        // inode number the 64 bits at byte 32, and its device's two numbers the 32 bits at bytes 136 and 140.
        private const int LinuxRecordSize = 256;
        private const int LinuxModeOffset = 28;
        private const int LinuxNodeOffset = 32;
        private const int LinuxDeviceOffset = 136;

        // That of stat with 64-bit inode numbers, the only kind on Apple's own processors, has its 32-bit device at byte 0, its
        // 16-bit mode at byte 4 and its inode number at byte 8.
        private const int AppleRecordSize = 144;
        private const int AppleModeOffset = 4;
        private const int AppleNodeOffset = 8;

        private static readonly Statx? LinuxCall = OperatingSystem.IsLinux() ? Find<Statx>("statx") : null;
        private static readonly Stat? AppleCall = OperatingSystem.IsMacOS() ? Find<Stat>(AppleName("stat")) : null;
        private static readonly Stat? AppleLinkCall = OperatingSystem.IsMacOS() ? Find<Stat>(AppleName("lstat")) : null;
        private static readonly OpenStat? AppleOpenCall = OperatingSystem.IsMacOS() ? Find<OpenStat>(AppleName("fstat")) : null;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint wants, byte[] record);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int OpenStat(int file, byte[] record);

        public static int? ModeOf(string path) =>
            LinuxCall is not null ? Linux(CurrentFolder, path, 0)?.Mode
            : AppleCall is not null ? Apple(record => AppleCall(path, record))?.Mode
            : null;

        /// <summary>What stands at the path, a link itself rather than what it leads to; none if the system cannot also tell <see cref="Opened"/>.</summary>
        public static Entry? Standing(string path) =>
            LinuxCall is not null ? Linux(CurrentFolder, path, LinkItself)
            : AppleLinkCall is not null && AppleOpenCall is not null ? Apple(record => AppleLinkCall(path, record))
            : null;

        /// <summary>The very file that the stream has open, wherever its path leads now.</summary>
        public static Entry? Opened(FileStream stream)
        {
            var handle = stream.SafeFileHandle;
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

        private static Entry? Linux(int folder, string path, int flags)
        {
            var record = new byte[LinuxRecordSize];
            if (LinuxCall!(folder, path, flags, WantsType | WantsNode, record) != 0 || (BitConverter.ToUInt32(record, 0) & WantsType) == 0)
                return null;
            var device = ((ulong)BitConverter.ToUInt32(record, LinuxDeviceOffset) << 32) | BitConverter.ToUInt32(record, LinuxDeviceOffset + 4);
            return new Entry(BitConverter.ToUInt16(record, LinuxModeOffset), device, BitConverter.ToUInt64(record, LinuxNodeOffset));
        }

        private static Entry? Apple(Func<byte[], int> call)
        {
            var record = new byte[AppleRecordSize];
            return call(record) == 0
                ? new Entry(BitConverter.ToUInt16(record, AppleModeOffset), BitConverter.ToUInt32(record, 0), BitConverter.ToUInt64(record, AppleNodeOffset))
                : null;
        }

        /// <summary>Intel Macs keep the calls with 64-bit inode numbers under names of their own.</summary>
        private static string AppleName(string call) => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? call + "$INODE64" : call;

        private static T? Find<T>(string name) where T : Delegate =>
            NativeLibrary.TryLoad("libc", typeof(LimitedFile).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var call)
                ? Marshal.GetDelegateForFunctionPointer<T>(call)
                : null;
    }
}
