namespace Ondrel.Desktop;

/// <summary>
/// Keeps a data folder to one copy of the program, since each would save over the stars that the other had earned.
/// The lock is the system's, so it ends with the process however that ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private const string FileName = "running.lock";

    // What an IOException carries when another holds the file: a sharing violation on Windows, EWOULDBLOCK elsewhere.
    private static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? whyNotHeld) => (_file, WhyNotHeld) = (file, whyNotHeld);

    /// <summary>Why no lock could be had, in which case nothing keeps out another copy; none when this one holds the folder.</summary>
    public string? WhyNotHeld { get; }

    /// <returns>Null when another copy holds the folder.</returns>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Exception failure;
        try
        {
            Directory.CreateDirectory(folder);

            // Opening a pipe waits for its other end, for ever, and a device or a folder is no lock either.
            if (Path.Exists(path) && !LimitedFile.IsRegularFile(path))
                return new DataFolderLock(null, $"{FileName} is not a regular file");
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None), null);
        }
        catch (Exception writing) when (AtomicFile.IsDiskFailure(writing))
        {
            if (writing.HResult == HeldElsewhere)
                return null;
            failure = writing;
        }

        // A folder that cannot be written may still hold the lock file of an earlier run, and a file opened to be read locks as well.
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
        }
        catch (Exception reading) when (AtomicFile.IsDiskFailure(reading))
        {
            if (reading.HResult == HeldElsewhere)
                return null;

            // Left by another user, say by a run as the superuser: the message alone would not say which file, nor whose doing it is.
            return new DataFolderLock(null, reading is UnauthorizedAccessException ? $"this user may not open {FileName} ({reading.Message})" : failure.Message);
        }
    }

    public void Dispose() => _file?.Dispose();
}
