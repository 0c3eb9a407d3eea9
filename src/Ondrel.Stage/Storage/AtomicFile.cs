// Writing files is this class's whole work.
#pragma warning disable RS0030

namespace Ondrel.Stage;

/// <summary>Replaces a file so that a kill at any moment leaves the whole old one or the whole new one.</summary>
public static class AtomicFile
{
    /// <summary>What names a copy that was kept aside because it could not be read.</summary>
    public const string Damaged = "damaged";

    /// <summary>What names a copy that was kept aside because it differed from the one that was chosen to be written over it.</summary>
    public const string Replaced = "replaced";

    private const string DraftEnd = ".tmp";

    /// <summary>A draft's name between the file's and <see cref="DraftEnd"/>: 32 hexadecimal digits.</summary>
    private const int DraftMarkLength = 32;

    /// <summary>No write takes this long, so an older draft was left by a kill.</summary>
    private static readonly TimeSpan DraftLife = TimeSpan.FromMinutes(10);

    private static readonly System.Buffers.SearchValues<char> DraftMarkDigits = System.Buffers.SearchValues.Create("0123456789abcdef");

    public static void Write(string path, ReadOnlySpan<byte> bytes) => ThroughDraft(path, bytes, draft =>
    {
        File.Move(draft, path, overwrite: true);
        return path;
    });

    /// <summary>Clears away the drafts that killed writes left beside a file.</summary>
    /// <param name="isOnlyWriter">Nothing else writes the file now, so every draft is a killed write's, however young.</param>
    public static void DeleteOldDrafts(string path, bool isOnlyWriter = false)
    {
        var file = new FileInfo(path);
        foreach (var draft in file.Directory!.GetFiles($"{file.Name}.*{DraftEnd}"))
        {
            if (IsDraft(file.Name, draft.Name) && (isOnlyWriter || DateTime.UtcNow - draft.LastWriteTimeUtc > DraftLife))
                draft.Delete();
        }
    }

    /// <summary>Moves a file out of the way, untouched, to the first free name of the form NAME.damagedN (or whatever the label says).</summary>
    /// <returns>The new name.</returns>
    /// <exception cref="IOException">The system refused to move it, so it stands where it stood.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, for want of the right.</exception>
    public static string SetAside(string path, string label = Damaged)
    {
        // A name that another takes in the meantime passes to the next, so the search ends even if the system misjudges a name as free.
        for (var number = 1; ; number++)
        {
            var aside = $"{path}.{label}{number}";
            if (!SystemCalls.IsTaken(aside) && TryRename(path, aside))
                return aside;
        }
    }

    /// <summary>Keeps these bytes of a file that cannot be read, whole, under the first free name of the form NAME.damagedN.</summary>
    /// <returns>The new name.</returns>
    public static string CopyAside(string path, ReadOnlySpan<byte> bytes) => ThroughDraft(path, bytes, draft =>
    {
        while (true)
        {
            var aside = FreeAsideName(path, Damaged);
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
    });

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

    /// <summary>
    /// Writes the bytes to a draft of their own beside the file, flushed to the disk, and has the draft moved to where it belongs.
    /// Each write has a draft of its own, since another copy of the program may be writing the same file.
    /// </summary>
    /// <returns>Where the draft went.</returns>
    private static string ThroughDraft(string path, ReadOnlySpan<byte> bytes, Func<string, string> place)
    {
        var draft = $"{path}.{Guid.NewGuid():N}{DraftEnd}";
        try
        {
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            return place(draft);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Whether a name is that of one of this class's drafts of the file, and so no file of anybody else's.</summary>
    private static bool IsDraft(string fileName, string name) =>
        name.Length == fileName.Length + 1 + DraftMarkLength + DraftEnd.Length
        && name.StartsWith(fileName + ".", StringComparison.Ordinal)
        && name.EndsWith(DraftEnd, StringComparison.Ordinal)
        && !name.AsSpan(fileName.Length + 1, DraftMarkLength).ContainsAnyExcept(DraftMarkDigits);

    private static string FreeAsideName(string path, string label) =>
        Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.{label}{number}").First(name => !SystemCalls.IsTaken(name));

    /// <summary>
    /// Renames, and never copies: a copy would follow a link and wait on a pipe, and it stays behind when the file may not be removed.
    /// A link or a folder is moved as it stands.
    /// </summary>
    /// <returns>False where the new name was taken.</returns>
    private static bool TryRename(string path, string aside)
    {
        // Within one folder Windows moves a file or a folder by its name alone, and never over another.
        if (OperatingSystem.IsWindows())
        {
            try
            {
                if (Directory.Exists(path))
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside);
                return true;
            }
            catch (IOException) when (Path.Exists(aside))
            {
                return false;
            }
        }

        // A file system that cannot keep from replacing gets the name that was just found free.
        if (SystemCalls.RenameWithoutReplacing(path, aside) is { } isRenamed)
            return isRenamed;
        if (SystemCalls.IsTaken(aside))
            return false;
        SystemCalls.RenameReplacing(path, aside);
        return true;
    }
}
