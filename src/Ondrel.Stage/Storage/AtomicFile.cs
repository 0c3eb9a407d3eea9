// Writing files is this class's whole work.
#pragma warning disable RS0030

namespace Ondrel.Stage;

/// <summary>Replaces a file so that a kill at any moment leaves the whole old one or the whole new one.</summary>
public static class AtomicFile
{
    /// <summary>No write takes this long, so an older draft was left by a kill.</summary>
    private static readonly TimeSpan DraftLife = TimeSpan.FromMinutes(10);

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // Each write has a draft of its own, since another copy of the program may be writing the same file.
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Clears away the drafts that killed writes left beside a file.</summary>
    /// <param name="isOnlyWriter">Nothing else writes the file now, so every draft is a killed write's, however young.</param>
    public static void DeleteOldDrafts(string path, bool isOnlyWriter = false)
    {
        var file = new FileInfo(path);
        foreach (var draft in file.Directory!.GetFiles($"{file.Name}.*.tmp"))
        {
            if (isOnlyWriter || DateTime.UtcNow - draft.LastWriteTimeUtc > DraftLife)
                draft.Delete();
        }
    }

    /// <summary>Moves a file that cannot be read out of the way, untouched, to the first free name of the form NAME.damagedN.</summary>
    /// <returns>The new name.</returns>
    public static string SetAside(string path)
    {
        var aside = FreeAsideName(path);

        // A folder, or a link to one, is moved as it stands.
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    /// <summary>Keeps these bytes of a file that cannot be read, whole, under the first free name of the form NAME.damagedN.</summary>
    /// <returns>The new name.</returns>
    public static string CopyAside(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            while (true)
            {
                var aside = FreeAsideName(path);
                try
                {
                    File.Move(draft, aside, overwrite: false);
                    return aside;
                }
                catch (IOException) when (Path.Exists(aside))
                {
                    // Another took that name in the meantime.
                }
            }
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>The file set aside beside this one that holds these very bytes, if there is one.</summary>
    public static string? FindCopyAside(string path, ReadOnlySpan<byte> bytes)
    {
        var file = new FileInfo(path);
        foreach (var aside in file.Directory!.GetFiles($"{file.Name}.damaged*"))
        {
            try
            {
                if (aside.Length == bytes.Length && LimitedFile.Read(aside.FullName, bytes.Length, followsLinks: false).AsSpan().SequenceEqual(bytes))
                    return aside.FullName;
            }
            catch (Exception failure) when (failure is InvalidDataException || IsDiskFailure(failure))
            {
                // Not a copy of these bytes, whatever it is.
            }
        }
        return null;
    }

    /// <summary>Whether a failure is the disk's doing: full, read-only, missing or locked.</summary>
    public static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    private static string FreeAsideName(string path) =>
        Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.damaged{number}").First(name => !Path.Exists(name));
}
