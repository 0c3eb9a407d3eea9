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
    public static void DeleteOldDrafts(string path)
    {
        var file = new FileInfo(path);
        foreach (var draft in file.Directory!.GetFiles($"{file.Name}.*.tmp"))
        {
            if (DateTime.UtcNow - draft.LastWriteTimeUtc > DraftLife)
                draft.Delete();
        }
    }

    /// <summary>Moves a file that cannot be read out of the way, untouched, to the first free name of the form NAME.damagedN.</summary>
    /// <returns>The new name.</returns>
    public static string SetAside(string path)
    {
        var aside = Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.damaged{number}").First(name => !Path.Exists(name));
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether a failure is the disk's doing: full, read-only, missing or locked.</summary>
    public static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
