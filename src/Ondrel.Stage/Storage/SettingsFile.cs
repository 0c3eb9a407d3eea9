// Keeping the settings on the disk is this class's whole work; it writes through AtomicFile.
#pragma warning disable RS0030

namespace Ondrel.Stage;

/// <summary>
/// Settings in a file, with a spare copy beside it. Writing starts at once but on another thread, so a slow disk never holds up a frame.
/// A file that cannot be read is set aside under a new name, never overwritten, and one that this user may not read is left alone.
/// </summary>
public sealed class SettingsFile(string path) : ISettingsStorage
{
    /// <summary>Far more than settings ever take, and far less than would strain the memory.</summary>
    public const long LargestFile = 32 << 20;

    /// <summary>
    /// Written into both copies at every save, one higher each time, so that the newer copy is known whatever the clock, a restore or
    /// a copying tool did to the files' times. Older versions take it for one more setting that nobody reads.
    /// </summary>
    public const string SaveCountKey = "saveCount";

    private readonly string[] _copies = [Path.GetFullPath(path), Path.GetFullPath(path + ".bak")];
    private readonly HashSet<string> _unreadable = [];
    private readonly HashSet<string> _differing = [];
    private readonly Dictionary<IReadOnlyDictionary<string, object>, IReadOnlySet<string>> _ignoredKeys = [];
    private readonly Lock _handing = new();
    private IReadOnlyList<IReadOnlyDictionary<string, object>> _spares = [];
    private IReadOnlyDictionary<string, object>? _newest;
    private IReadOnlyDictionary<string, object>? _written;
    private Task _writing = Task.CompletedTask;
    private bool _hasToldFailure;
    private bool _isLost;
    private volatile bool _isClosing;
    private int _saveCount;

    // Why nothing is written in this run, when a copy may not be read or cannot be set aside; and what the last read gave, to tell
    // whether the run changed it.
    private volatile string? _whyNotWritten;
    private IReadOnlyDictionary<string, object> _read = new Dictionary<string, object>();

    // Why a copy that had to be set aside could not be, once that is known.
    private string? _unmovable;

    // The wall clock's time of the first values handed over that are not on the disk yet, for the player to know what a failure
    // costs; and of the first handed over since the writer last took the newest.
    private DateTime? _unsavedSince;
    private DateTime? _handedSinceTaken;

    public bool IsWritten => _writing.IsCompleted;

    /// <summary>Ends once every write handed over so far has ended, as <see cref="IsWritten"/> tells.</summary>
    public Task Written => _writing;

    /// <summary>The newest values handed over are on the disk.</summary>
    public bool IsSaved => _writing.IsCompleted && !HasUnsaved;

    /// <summary>
    /// Cancelled once the program will wait no longer for the disk. A last write that is still on its way then is left to go on while
    /// the program ends, and the log says so.
    /// </summary>
    public CancellationToken GiveUp { get; init; }

    public IReadOnlySet<string> UnreadableKeys { get; private set; } = new HashSet<string>();

    /// <summary>Runs on the writer just before it takes the newest values, with the path of the file. For tests.</summary>
    internal static Action<string>? Writing { get; set; }

    /// <summary>Nothing else writes beside the file, since the caller holds its folder: every draft found at the start is a killed write's.</summary>
    public bool HasFolderToItself { get; init; }

    public bool AreCopiesInStep { get; private set; } = true;

    /// <summary>The copy saved more often of those that can be read, or the first copy when both were saved as often; the other is the spare.</summary>
    public IReadOnlyDictionary<string, object> Read()
    {
        Flush();
        DeleteDrafts();
        _differing.Clear();

        // Every copy is read, so that a damaged spare is set aside before a save takes its place. The first copy is written first,
        // so it wins a tie: after a kill between the two writes of a version that kept no count, it is the newer.
        var copies = _copies.Select(file => (File: file, Values: TryRead(file))).ToList();
        List<(string File, Dictionary<string, object> Values, int Count)> readable = [.. copies.Where(copy => copy.Values is not null)
            .Select(copy => (copy.File, Values: copy.Values!, Count: TakeSaveCount(copy.Values!))).OrderByDescending(copy => copy.Count)];
        _spares = [.. readable.Skip(1).Select(copy => copy.Values)];
        var newest = readable.Count > 0 ? readable[0].Values : [];
        _saveCount = readable.Count > 0 ? readable[0].Count : 0;
        UnreadableKeys = _ignoredKeys.GetValueOrDefault(newest) ?? new HashSet<string>();

        // The first copy is written first, so a kill between the two writes leaves the spare one save behind it. Any other copy that
        // differs may hold what the newer lacks (a restored copy, one copied in by hand, or one from before the count), so it is kept
        // aside before a save takes its place.
        foreach (var (file, values, count) in readable.Skip(1))
        {
            var isKilledWrite = readable[0].File == _copies[0] && file == _copies[1] && count == _saveCount - 1;
            if (!isKilledWrite && !HaveSameValues(values, newest))
                _differing.Add(file);
        }

        // A folder in a copy's place is left where it is, so it cannot be out of step; a copy that cannot be read is set aside at the
        // first save, even with no other copy to stand in for it. Nothing is written when a copy may not be read.
        AreCopiesInStep = _whyNotWritten is not null || (_unreadable.Count == 0 && (readable.Count == 0
            || copies.TrueForAll(copy => Directory.Exists(copy.File) || (copy.Values is { } values && HaveSameValues(values, newest)))));
        _read = newest;
        return newest;
    }

    public IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => _spares;

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        // A file that this user may not read may hold all the progress, and writing beside it would hide it. What the run changed is
        // then unsaved, which the last write tells.
        if (_whyNotWritten is not null)
        {
            lock (_handing)
                _unsavedSince = HaveSameValues(values, _read) ? null : _unsavedSince ?? DateTime.Now;
            return;
        }
        lock (_handing)
        {
            _newest = values;
            var now = DateTime.Now;
            _unsavedSince ??= now;
            _handedSinceTaken ??= now;
        }
        _writing = _writing.ContinueWith(_ => WriteNewest(), TaskScheduler.Default);
    }

    /// <summary>
    /// The last write of the run: its outcome is told once, by <see cref="Flush"/>, and not also by the writes before it. A store that
    /// is written again after it tells its failures as before.
    /// </summary>
    public void Close(IReadOnlyDictionary<string, object>? values)
    {
        _isClosing = true;
        try
        {
            if (values is not null)
                Write(values);
            Flush();
        }
        finally
        {
            _isClosing = false;
        }
    }

    /// <summary>
    /// This is the last write: it says whether the newest values reached the disk, when they did only after failures or when they did
    /// not at all, however often the same failure was told before. Waits no longer than <see cref="GiveUp"/> allows.
    /// </summary>
    public void Flush()
    {
        if (_whyNotWritten is { } why)
        {
            if (HasUnsaved)
                Log.Error($"Cannot save {_copies[0]}: {why}. The progress of this run since {UnsavedSince()} was NOT saved");
            return;
        }

        // If the last write failed, there may be room on the disk by now.
        _writing = _writing.ContinueWith(_ => WriteNewest(isLast: true), TaskScheduler.Default);
        try
        {
            _writing.Wait(GiveUp);
        }
        catch (OperationCanceledException)
        {
            // Another store may have used up the time already, in which case this one is not waited for at all.
        }

        // A write still queued behind a stalled one, with nothing new to write, costs nothing.
        if (!_writing.IsCompleted && HasUnsaved)
            Log.Error($"Gave up waiting for the disk to save {_copies[0]}: the progress of this run since {UnsavedSince()} may not be saved");
    }

    private static int TakeSaveCount(Dictionary<string, object> values) => values.Remove(SaveCountKey, out var count) && count is int number ? number : 0;

    /// <summary>Whether two tables of settings hold the same values under the same keys.</summary>
    public static bool HaveSameValues(IReadOnlyDictionary<string, object> one, IReadOnlyDictionary<string, object> other) =>
        one.Count == other.Count && one.All(entry => other.TryGetValue(entry.Key, out var value) && value.Equals(entry.Value));

    private void DeleteDrafts()
    {
        foreach (var file in _copies)
        {
            try
            {
                AtomicFile.DeleteOldDrafts(file, isOnlyWriter: HasFolderToItself);
            }
            catch (Exception failure) when (AtomicFile.IsDiskFailure(failure))
            {
                // A folder that is not there yet holds no drafts, and one that cannot be cleared is tried at the next start.
            }
        }
    }

    private Dictionary<string, object>? TryRead(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            HashSet<string> ignored = [];
            var values = SettingsJson.Read(LimitedFile.Read(file, LargestFile), (key, why) =>
            {
                ignored.Add(key);
                Log.Warning($"Ignoring '{key}' in {file}: {why}");
            });
            _ignoredKeys[values] = ignored;
            return values;
        }
        catch (UnauthorizedAccessException failure)
        {
            // Another user's file, say one that a run as the superuser left: no damage to set aside, and no file to write over.
            if (_whyNotWritten is null)
                Log.Error($"May not read {file}, so nothing will be saved there in this run: {failure.Message}");
            _whyNotWritten ??= $"this user may not read {file}";
            return null;
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsDiskFailure(failure))
        {
            Log.Error($"Cannot read {file}, so it will be set aside: {failure.Message}");
            _unreadable.Add(file);
            return null;
        }
    }

    /// <summary>
    /// Saves that came while the disk was busy are written as one. Each copy is written even if the other cannot be, and no failure
    /// may escape: this runs on a worker and on the way out.
    /// </summary>
    private void WriteNewest(bool isLast = false)
    {
        Writing?.Invoke(_copies[0]);
        IReadOnlyDictionary<string, object>? values;
        lock (_handing)
        {
            (values, _handedSinceTaken) = (_newest, null);

            // The same table handed again is on the disk already.
            if (values is null || values == _written)
            {
                _unsavedSince = values is null ? _unsavedSince : null;
                return;
            }
        }
        var (failed, copiesWritten) = ((string?)null, 0);
        try
        {
            var bytes = SettingsJson.Write(Counted(values)).ToArray();

            // A file that could not be read back would be set aside at the next start, and its spare with it.
            if (bytes.Length > LargestFile)
                throw new InvalidDataException($"the settings would take {bytes.Length} bytes, more than the {LargestFile} that can be read back");
            foreach (var file in _copies)
            {
                if (TryWrite(file, bytes) is { } failure)
                    failed ??= failure;
                else
                    copiesWritten++;
            }
        }
        catch (Exception failure)
        {
            failed = $"Cannot save {_copies[0]}: {failure.Message}";
        }

        // One copy is enough for the next start to find the progress; the other is tried again at the next save.
        var isKept = copiesWritten > 0;
        if (isKept)
        {
            var lostSince = UnsavedSince();
            lock (_handing)
                (_written, _unsavedSince) = (failed is null ? values : _written, _handedSinceTaken);
            if (_isLost && _hasToldFailure)
                Log.Warning($"Saved {_copies[0]} in the end: the progress of this run since {lostSince}, which earlier saves failed to write, is on the disk");
        }
        _isLost = !isKept;
        if (failed is null)
        {
            _hasToldFailure = false;
            return;
        }

        // While the store closes, the last write tells what became of the values, so the write before it does not.
        if (!isKept && isLast)
            Log.Error($"{failed.TrimEnd('.')}. The progress of this run since {UnsavedSince()} was NOT saved");
        else if (!_hasToldFailure && (isLast || !_isClosing))
            Log.Error(failed);
        else
            return;
        _hasToldFailure = true;
    }

    private bool HasUnsaved
    {
        get
        {
            lock (_handing)
                return _unsavedSince is not null;
        }
    }

    private string UnsavedSince()
    {
        lock (_handing)
            return $"{_unsavedSince:HH:mm:ss}";
    }

    private Dictionary<string, object> Counted(IReadOnlyDictionary<string, object> values)
    {
        _saveCount = _saveCount == int.MaxValue ? _saveCount : _saveCount + 1;
        return new(values) { [SaveCountKey] = _saveCount };
    }

    /// <summary>Gives the failure, if there was one.</summary>
    private string? TryWrite(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            SetAsideUnreadableOrDiffering();
            if (_unmovable is { } refusal)
                return refusal;
            AtomicFile.Write(file, bytes);
            if (_written is null)
                AtomicFile.DeleteOldDrafts(file);
            return null;
        }
        catch (Exception failure)
        {
            return $"Cannot save {file}: {failure.Message}";
        }
    }

    /// <summary>Both copies are set aside before either is written, so that one that cannot be moved has nothing written beside it.</summary>
    private void SetAsideUnreadableOrDiffering()
    {
        foreach (var file in _copies)
        {
            SetAside(file, _unreadable, AtomicFile.Damaged);
            SetAside(file, _differing, AtomicFile.Replaced);
        }
    }

    private void SetAside(string file, HashSet<string> waiting, string label)
    {
        if (_unmovable is not null || !waiting.Contains(file))
            return;
        try
        {
            if (File.Exists(file))
                AtomicFile.SetAside(file, label);
            waiting.Remove(file);
        }
        catch (Exception failure) when (AtomicFile.IsDiskFailure(failure) && failure is not FileNotFoundException)
        {
            // It stands as it stood, and may hold progress, as one that may not be read may: nothing is written beside it, and
            // nothing tried again, in this run.
            _unmovable = $"Cannot set {file} aside, so nothing will be saved there in this run: {failure.Message}";
            _whyNotWritten ??= $"{file} cannot be set aside";
        }
    }
}
