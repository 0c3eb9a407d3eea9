using System.Collections.Concurrent;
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

    // The game's view of the store, on the main thread; and what the files last held, on the worker.
    private readonly Dictionary<string, string> _texts = [];
    private readonly Dictionary<string, string> _onDisk = [];
    private readonly Dictionary<string, (long Length, DateTime Time)> _lastRead = [];
    private readonly ConcurrentDictionary<string, string> _unwritten = [];

    // Keys whose files changed and that the game has not heard of yet: what it asked to write there was asked without knowing.
    private readonly ConcurrentDictionary<string, bool> _unheard = [];
    private readonly BlockingCollection<Action> _errands = [];
    private readonly ManualResetEventSlim _ended = new();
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
            _errands.Add(() => KeepCopy(key, text));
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

    private Task<bool> RequestExchange()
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
        }
        finally
        {
            _ended.Set();
        }
    }

    /// <summary>
    /// Reads before it writes, so that the game hears of whatever it is about to overwrite and can merge it; and a file that changed
    /// waits until the game has heard of it, since what the game has seen of it decides what may be written there.
    /// </summary>
    private bool Exchange()
    {
        try
        {
            TakeInChanges();
            foreach (var entry in _unwritten)
            {
                if (_unheard.ContainsKey(entry.Key))
                    continue;
                Write(entry.Key, entry.Value);
                _unwritten.TryRemove(entry);
            }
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

    private void TakeInChanges()
    {
        Directory.CreateDirectory(folder);
        Dictionary<string, string> changes = [];
        foreach (var key in keys)
        {
            if (ReadIfChanged(key) is { } text && _onDisk.GetValueOrDefault(key) != text)
                (changes[key], _onDisk[key], _unheard[key]) = (text, text, true);
        }

        var isFirst = !_isInitialised;
        _isInitialised = true;
        if (isFirst || changes.Count > 0)
            FrameLoop.Post(() => Deliver(changes, isFirst));
    }

    private void Deliver(Dictionary<string, string> changes, bool isFirst)
    {
        foreach (var (key, text) in changes)
            _texts[key] = text;

        // Heard once the handlers have run: a merge that they save, or a copy that they ask to keep, comes before what waited.
        try
        {
            Raise(changes, isFirst);
        }
        finally
        {
            foreach (var key in changes.Keys)
                _unheard.TryRemove(key, out _);
        }
    }

    private void Raise(Dictionary<string, string> changes, bool isFirst)
    {
        if (isFirst)
            Initialised?.Invoke(true);
        else
            ChangedExternally?.Invoke(CloudChangeReason.LaterChange, [.. changes.Keys]);
    }

    /// <summary>
    /// A file that has not changed since it was last read is not read again. One that cannot be read is set aside, as the game's
    /// own files are, so that the next save does not overwrite what another machine may have meant to say.
    /// </summary>
    private string? ReadIfChanged(string key)
    {
        var file = new FileInfo(FileFor(key));
        if (!file.Exists)
            return null;
        var stamp = (file.Length, file.LastWriteTimeUtc);
        if (_lastRead.GetValueOrDefault(key) == stamp)
            return null;
        try
        {
            var text = Decode(LimitedFile.Read(file.FullName, LargestFile));
            _lastRead[key] = stamp;
            return text;
        }
        catch (InvalidDataException failure)
        {
            var aside = AtomicFile.SetAside(file.FullName);
            Log.Warning($"Cannot read {file.FullName}, so it is set aside as {Path.GetFileName(aside)}: {failure.Message}");
            _onDisk.Remove(key);
            return null;
        }
    }

    /// <summary>A byte-order mark is read as the settings file reads one.</summary>
    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0));

    /// <summary>Copies the file as it stands, unless it no longer holds the text or an earlier run kept the same bytes already.</summary>
    private void KeepCopy(string key, string text)
    {
        var file = FileFor(key);
        try
        {
            var bytes = LimitedFile.Read(file, LargestFile);
            if (Decode(bytes) != text || AtomicFile.FindCopyAside(file, bytes) is not null)
                return;
            Log.Warning($"Kept a copy of {file}, which cannot be read, as {Path.GetFileName(AtomicFile.CopyAside(file, bytes))}");
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsDiskFailure(failure))
        {
            Log.Warning($"Cannot keep a copy of {file}, which cannot be read: {failure.Message}");
        }
    }

    private string FileFor(string key) => Path.Combine(folder, FilePrefix + key + FileExtension);

    private void Write(string key, string text)
    {
        var file = FileFor(key);
        if (_onDisk.GetValueOrDefault(key) == text && File.Exists(file))
            return;
        AtomicFile.Write(file, Encoding.UTF8.GetBytes(text));
        _onDisk[key] = text;
    }
}
