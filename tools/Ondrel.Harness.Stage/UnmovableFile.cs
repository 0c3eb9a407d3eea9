namespace Ondrel.Harness;

/// <summary>
/// A file that this process may not move, for as long as this lasts: made immutable where the tests run as the superuser, whom no
/// mode stops, and kept in a folder made read-only where they run as an ordinary user, who may not make a file immutable.
/// </summary>
public sealed class UnmovableFile : IDisposable
{
    private readonly ImmutableFile? _immutable;
    private readonly string? _folder;
    private readonly UnixFileMode _folderMode;

    public UnmovableFile(string path)
    {
        if (OperatingSystem.IsWindows() || !CanBeMade)
            throw new PlatformNotSupportedException("This process can make no file that it may not move.");
        if (Environment.IsPrivilegedProcess)
        {
            _immutable = new ImmutableFile(path);
            return;
        }
        _folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        _folderMode = File.GetUnixFileMode(_folder);
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public static bool CanBeMade => !OperatingSystem.IsWindows() && (!Environment.IsPrivilegedProcess || ImmutableFile.CanBeMade);

    public void Dispose()
    {
        _immutable?.Dispose();
        if (_folder is not null && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(_folder, _folderMode);
    }
}
