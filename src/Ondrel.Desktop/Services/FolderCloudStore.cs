using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Ondrel.Desktop;

/// <summary>
/// A cloud store that is a folder, one file to a key, for a file-sync service to mirror. The folder may be slow or gone,
/// so only a thread of its own touches it; it is polled, because change notices do not work on network drives.
/// </summary>
/// <param name="keys">The keys that the game uses. Files of any other key are left alone, however many a folder holds.</param>
internal sealed class FolderCloudStore(string folder, IReadOnlyList<string> keys) : ICloudStore, IDisposable
{
    private const string FilePrefix = "ondrel-";
    private const string FileExtension = ".json";
    private const long LargestFile = 1 << 20;

    private static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan FirstReadWait = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>A sync service that is still writing a file changes it well within this; one that stays as it is has been left so.</summary>
    private static readonly TimeSpan UnchangedLongEnough = TimeSpan.FromSeconds(10);

    // The game's view of the store, on the main thread; and what the files last held, on the worker.
    private readonly Dictionary<string, string> _texts = [];
    private readonly Dictionary<string, string> _onDisk = [];
    private readonly Dictionary<string, (long Length, DateTime Time)> _lastRead = [];
    private readonly Dictionary<string, long> _readSince = [];
    private readonly ConcurrentDictionary<string, string> _unwritten = [];

    // The texts that the game cannot read, by key, on the worker, and whether a copy of each is kept.
    private readonly Dictionary<string, (string Text, bool IsKept)> _unreadable = [];

    // Keys whose files could not be read nor set aside, on the worker: they are left alone, unread and unwritten, for the rest of the run.
    private readonly HashSet<string> _unmovable = [];

    // Keys whose files changed and that the game has not heard of yet, each with the number of its latest change: what it asked to
    // write there was asked without knowing.
    private readonly ConcurrentDictionary<string, long> _unheard = [];
    private readonly BlockingCollection<Action> _errands = [];
    private readonly ManualResetEventSlim _ended = new();
    private long _changeCount;
    private Thread? _worker;
    private bool _isInitialised;
    private bool _hasReportedFailure;

    public event Action<bool>? Initialised;

    public event Action<CloudChangeReason, IReadOnlyList<string>>? ChangedExternally;

    public event Action<bool>? Synchronised;

    public void Initialise()
    {
        if (_worker is null)
        {
            _worker = new Thread(Work) { IsBackground = true, Name = "Cloud folder" };
            _worker.Start();
        }

        // A short wait lets the start-up screen see progress from other machines before it decides where to go.
        RequestExchange().Wait(FirstReadWait);
    }

    public string? GetText(string key) => _texts.GetValueOrDefault(key);

    public void SetText(string key, string text)
    {
        _texts[key] = _unwritten[key] = text;
        RequestExchange();
    }

    public void Synchronise() => RequestExchange().WaitAsync(Patience).ContinueWith(
        exchange => FrameLoop.Post(() => Synchronised?.Invoke(exchange is { IsCompletedSuccessfully: true, Result: true })), TaskScheduler.Default);

    /// <summary>A save still on its way there would replace the text with a record that did not come from it, so it is dropped.</summary>
    public void CopyAside(string key)
    {
        _unwritten.TryRemove(key, out _);
        if (_texts.GetValueOrDefault(key) is { } text && !_errands.IsAddingCompleted)
            _errands.Add(() => _unreadable[key] = (text, KeepCopy(key, text)));
    }

    /// <summary>Cancelled once the program will wait no longer for the folder: the last saves then go on while it ends.</summary>
    public CancellationToken GiveUp { get; init; }

    /// <summary>Gives the last saves a moment to reach the folder, and says so if they have not when that is over.</summary>
    public void Dispose()
    {
        _errands.CompleteAdding();
        if (_worker is null)
            return;
        try
        {
            _ended.Wait(Patience, GiveUp);
        }
        catch (OperationCanceledException)
        {
            // Told below.
        }
        if (!_ended.IsSet)
            Log.Warning($"Gave up waiting for the cloud folder {folder}: the last saves may not reach it");
    }

    /// <summary>Asks the worker for a pass, which tests also do to run one at a moment of their choosing.</summary>
    internal Task<bool> RequestExchange()
    {
        var done = new TaskCompletionSource<bool>();
        _errands.Add(() => done.SetResult(Exchange()));
        return done.Task;
    }

    private void Work()
    {
        try
        {
            while (!_errands.IsCompleted)
            {
                if (_errands.TryTake(out var errand, PollInterval))
                    errand();
                else if (!_errands.IsCompleted)
                    Exchange();
            }

            // A save that waited for the game to hear of a change, or for the last pass, still goes, unless its file changed unheard.
            if (!_unwritten.IsEmpty)
                Exchange();
        }
        finally
        {
            _ended.Set();
        }
    }

    /// <summary>
    /// Reads before it writes, so that the game hears of whatever it is about to overwrite and can merge it; and a file that changed
    /// waits until the game has heard of it, since what the game has seen of it decides what may be written there. A file that
    /// cannot be written costs its own save alone.
    /// </summary>
    private bool Exchange()
    {
        try
        {
            TakeInChanges();
            Exception? failure = null;
            foreach (var entry in _unwritten)
            {
                if (_unheard.ContainsKey(entry.Key))
                    continue;
                try
                {
                    Write(entry.Key, entry.Value);
                    _unwritten.TryRemove(entry);
                }
                catch (Exception writing) when (AtomicFile.IsDiskFailure(writing))
                {
                    failure ??= writing;
                }
            }
            if (failure is not null)
                throw failure;
            _hasReportedFailure = false;
            return true;
        }
        catch (Exception failure) when (AtomicFile.IsDiskFailure(failure))
        {
            if (!_hasReportedFailure)
                ReportFailure(failure);
            _hasReportedFailure = true;
            return false;
        }
    }

    private void ReportFailure(Exception failure)
    {
        Log.Warning($"Cannot use the cloud folder {folder}: {failure.Message}");
        if (!_unwritten.IsEmpty)
            Log.Error("Remote save failed");
        if (!_isInitialised)
            FrameLoop.Post(() => Initialised?.Invoke(false));
    }

    /// <summary>What was taken in is delivered even when a later file fails, since each change holds its key until the game hears of it.</summary>
    private void TakeInChanges()
    {
        var isFirst = !_isInitialised;
        Dictionary<string, (string? Text, long Change)> changes = [];
        try
        {
            Directory.CreateDirectory(folder);
            if (isFirst)
                DeleteOldDrafts();
            foreach (var key in keys)
            {
                if (!TryReadChange(key, out var text))
                    continue;
                if (text is null)
                    _onDisk.Remove(key);
                else
                    (_onDisk[key], _readSince[key]) = (text, Stopwatch.GetTimestamp());
                changes[key] = (text, _unheard[key] = ++_changeCount);
            }
            foreach (var key in UnreadableLongEnough())
                changes[key] = (null, _unheard[key] = ++_changeCount);
            _isInitialised = true;
        }
        finally
        {
            var isFirstDone = isFirst && _isInitialised;
            if (isFirstDone || changes.Count > 0)
                FrameLoop.Post(() => Deliver(changes, isFirstDone));
        }
    }

    /// <summary>Drafts that a killed write left, here or on another machine, once they are too old for any write to be still at them.</summary>
    private void DeleteOldDrafts()
    {
        try
        {
            foreach (var key in keys)
                AtomicFile.DeleteOldDrafts(FileFor(key));
        }
        catch (Exception failure) when (AtomicFile.IsDiskFailure(failure))
        {
            Log.Warning($"Cannot remove the old drafts in the cloud folder {folder}: {failure.Message}");
        }
    }

    /// <summary>
    /// A file that the game cannot read, whose bytes are kept aside and that has stayed as it is long enough for nobody to be still
    /// writing it, holds nothing for the game any more: it hears of that as of a change to no text, and its next save writes there.
    /// </summary>
    private List<string> UnreadableLongEnough()
    {
        List<string> settled = [];
        foreach (var (key, (text, isKept)) in _unreadable)
        {
            if (_onDisk.GetValueOrDefault(key) != text)
                _unreadable.Remove(key);
            else if (isKept && Stopwatch.GetElapsedTime(_readSince[key]) >= UnchangedLongEnough && StillHolds(key, text))
                settled.Add(key);
        }
        foreach (var key in settled)
        {
            _unreadable.Remove(key);
            _onDisk.Remove(key);
            Log.Warning($"{FileFor(key)}, which cannot be read, has stayed as it is, so the next save writes over it; a copy of it is kept");
        }
        return settled;
    }

    /// <summary>Whether the file still holds the text; if it does not, it is read afresh at the next pass, whatever its size and time.</summary>
    private bool StillHolds(string key, string text)
    {
        try
        {
            if (Decode(LimitedFile.Read(FileFor(key), LargestFile, followsLinks: false)) == text)
                return true;
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsDiskFailure(failure))
        {
            // Whatever it is now, the next pass finds it.
        }
        _lastRead.Remove(key);
        return false;
    }

    private void Deliver(Dictionary<string, (string? Text, long Change)> changes, bool isFirst)
    {
        foreach (var (key, (text, _)) in changes)
        {
            if (text is null)
                _texts.Remove(key);
            else
                _texts[key] = text;
        }

        // Heard once the handlers have run: a merge that they save, or a copy that they ask to keep, comes before what waited. A change
        // that came after this one is still unheard, and holds its key.
        try
        {
            Raise(changes, isFirst);
        }
        finally
        {
            foreach (var (key, (_, change)) in changes)
                _unheard.TryRemove(KeyValuePair.Create(key, change));
            if (changes.Keys.Any(key => _unwritten.ContainsKey(key) && !_unheard.ContainsKey(key)) && !_errands.IsAddingCompleted)
                RequestExchange();
        }
    }

    private void Raise(Dictionary<string, (string? Text, long Change)> changes, bool isFirst)
    {
        if (isFirst)
            Initialised?.Invoke(true);
        else
            ChangedExternally?.Invoke(CloudChangeReason.LaterChange, [.. changes.Keys]);
    }

    /// <summary>
    /// A file that has not changed since it was last read is not read again, and one that is gone is a change to no text. One that
    /// cannot be read, a link or a folder among them, is set aside, as the game's own files are, so that the next save does not
    /// overwrite what another machine may have meant to say; a link is moved as it is, and what it leads to is never read.
    /// </summary>
    /// <param name="text">What the file holds now, or none where it is gone.</param>
    /// <returns>Whether it changed.</returns>
    private bool TryReadChange(string key, out string? text)
    {
        text = null;
        var path = FileFor(key);
        if (_unmovable.Contains(key))
            return false;
        if (!Path.Exists(path))
        {
            _lastRead.Remove(key);
            return _onDisk.ContainsKey(key);
        }
        var file = new FileInfo(path);
        (long, DateTime)? stamp = file is { Exists: true, LinkTarget: null } ? (file.Length, file.LastWriteTimeUtc) : null;
        if (stamp is { } known && _lastRead.TryGetValue(key, out var last) && last == known)
            return false;
        try
        {
            text = Decode(LimitedFile.Read(path, LargestFile, followsLinks: false));
            if (stamp is { } read)
                _lastRead[key] = read;
            return _onDisk.GetValueOrDefault(key) != text;
        }
        catch (InvalidDataException failure)
        {
            SetAside(key, failure);
            _lastRead.Remove(key);
            return _onDisk.ContainsKey(key);
        }
    }

    /// <summary>A file that cannot be moved is told of once and left where it stands, since only a copy would take it away.</summary>
    private void SetAside(string key, InvalidDataException failure)
    {
        var path = FileFor(key);
        try
        {
            var aside = AtomicFile.SetAside(path);
            Log.Warning($"Cannot read {path}, so it is set aside as {Path.GetFileName(aside)}: {failure.Message}");
        }
        catch (FileNotFoundException)
        {
            // Gone already, and the next pass finds whatever comes in its place.
        }
        catch (Exception moving) when (AtomicFile.IsDiskFailure(moving))
        {
            _unmovable.Add(key);
            Log.Warning($"Cannot read {path} or set it aside, so it is left alone in this run: {failure.Message}; {moving.Message}");
        }
    }

    /// <summary>A byte-order mark is read as the settings file reads one.</summary>
    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0));

    /// <summary>Copies the file as it stands, unless it no longer holds the text or an earlier run kept the same bytes already.</summary>
    /// <returns>Whether a copy of the text is kept.</returns>
    private bool KeepCopy(string key, string text)
    {
        var file = FileFor(key);
        try
        {
            var bytes = LimitedFile.Read(file, LargestFile, followsLinks: false);
            if (Decode(bytes) != text)
                return false;
            if (AtomicFile.FindCopyAside(file, bytes) is null)
                Log.Warning($"Kept a copy of {file}, which cannot be read, as {Path.GetFileName(AtomicFile.CopyAside(file, bytes))}");
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsDiskFailure(failure))
        {
            Log.Warning($"Cannot keep a copy of {file}, which cannot be read: {failure.Message}");
            return false;
        }
    }

    private string FileFor(string key) => Path.Combine(folder, FilePrefix + key + FileExtension);

    private void Write(string key, string text)
    {
        var file = FileFor(key);
        if (_unmovable.Contains(key) || (_onDisk.GetValueOrDefault(key) == text && File.Exists(file)))
            return;
        AtomicFile.Write(file, Encoding.UTF8.GetBytes(text));
        _onDisk[key] = text;
    }
}
