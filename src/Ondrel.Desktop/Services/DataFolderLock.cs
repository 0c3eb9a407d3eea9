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

    private DataFolderLock(FileStream? file) => _file = file;

    /// <returns>Null when another copy holds the folder.</returns>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (Exception failure) when (AtomicFile.IsDiskFailure(failure))
        {
            // A full or read-only folder is no reason not to play. The first save reports it.
            return failure.HResult == HeldElsewhere ? null : new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
