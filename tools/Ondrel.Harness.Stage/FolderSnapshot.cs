namespace Ondrel.Harness;

/// <summary>
/// What a folder holds, for a test to show that a run left it as it was: every entry's name, kind, mode, size and time, and what each
/// file holds. A file that its owner has made unreadable, as <see cref="OrdinaryUser.Forbid"/> does, is read with its mode given back
/// for the moment, so that a test run by that owner rather than the superuser sees the same.
/// </summary>
public static class FolderSnapshot
{
    public static List<string> Take(string root) => [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order()
        .Select(path => $"{Path.GetRelativePath(root, path)}: {Describe(path)}")];

    private static string Describe(string path)
    {
        var entry = new FileInfo(path);
        var mode = OperatingSystem.IsWindows() ? "" : $" {entry.UnixFileMode}";
        var stamp = $"{entry.LastWriteTimeUtc:O}{mode}";
        if (entry.LinkTarget is { } target)
            return $"link to {target}, {stamp}";
        if (Directory.Exists(path))
            return $"folder, {stamp}";
        return $"{entry.Length} bytes, {stamp}: {Convert.ToHexString(ReadAsOwner(entry))}";
    }

    private static byte[] ReadAsOwner(FileInfo file)
    {
        if (OperatingSystem.IsWindows() || file.UnixFileMode.HasFlag(UnixFileMode.UserRead))
            return File.ReadAllBytes(file.FullName);
        var mode = file.UnixFileMode;
        File.SetUnixFileMode(file.FullName, mode | UnixFileMode.UserRead);
        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        finally
        {
            File.SetUnixFileMode(file.FullName, mode);
        }
    }
}
