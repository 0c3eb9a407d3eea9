// Reading what stands in the data folder, with care, is this class's whole work.
#pragma warning disable RS0030

using System.Buffers;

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

    /// <summary>Runs just before a file is opened, with its path. For tests.</summary>
    internal static Action<string>? Opening { get; set; }

    /// <param name="followsLinks">
    /// Whether a link to a regular file will do. Where others may put links, such as a folder that a sync service mirrors, none is
    /// followed: the file read is the very one that the open found at the path, so a link put there in the meantime is refused too.
    /// </param>
    /// <exception cref="InvalidDataException">It is not a regular file, or it holds more than the limit.</exception>
    /// <exception cref="IOException">The disk failed.</exception>
    public static byte[] Read(string path, long limit, bool followsLinks = true)
    {
        using var stream = followsLinks ? OpenFollowingLinks(path) : OpenItself(path);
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

    private static FileStream OpenFollowingLinks(string path)
    {
        if (!IsRegularFile(path))
            throw new InvalidDataException("it is not a regular file");
        Opening?.Invoke(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.SequentialScan);
    }

    /// <summary>
    /// The open itself refuses a link and waits for no pipe, and the file that it opened is what is checked, so nothing can be put
    /// in its place between a check and the open. Where the system's answer cannot be trusted, whatever was opened is read, counted.
    /// Windows, which has no such open, keeps pipes and devices out of its folders, so there a link is looked for before the open.
    /// </summary>
    private static FileStream OpenItself(string path)
    {
        if (!SystemCalls.CanOpenItself)
        {
            if (!OperatingSystem.IsWindows())
                throw new IOException("this system cannot open a file without following a link");
            if (new FileInfo(path).LinkTarget is not null)
                throw new InvalidDataException("it is a link");
            return OpenFollowingLinks(path);
        }
        Opening?.Invoke(path);
        var handle = SystemCalls.OpenItself(path);
        try
        {
            if (_isTrusted)
            {
                var mode = SystemCalls.ModeOfOpened(handle) ?? throw new IOException("the system cannot tell what was opened");
                if ((mode & TypeBits) != RegularFile)
                    throw new InvalidDataException("it is not a regular file");
            }
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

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
}
