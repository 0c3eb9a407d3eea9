// Keeping the settings on the disk is this class's whole work; it writes through AtomicFile.
#pragma warning disable RS0030

namespace Ondrel.Stage;

/// <summary>
/// Settings in a file, with a spare copy beside it. Writing starts at once but on another thread, so a slow disk never holds up a frame.
/// A file that cannot be read is set aside under a new name, never overwritten.
/// </summary>
public sealed class SettingsFile(string path) : ISettingsStorage
{
    private readonly string[] _copies = [Path.GetFullPath(path), Path.GetFullPath(path + ".bak")];
    private readonly HashSet<string> _unreadable = [];
    private IReadOnlyDictionary<string, object>? _newest;
    private IReadOnlyDictionary<string, object>? _written;
    private Task _writing = Task.CompletedTask;
    private bool _isFailing;

    public IReadOnlyDictionary<string, object> Read()
    {
        Flush();
        return TryRead(_copies[0]) ?? TryRead(_copies[1]) ?? [];
    }

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        Volatile.Write(ref _newest, values);
        _writing = _writing.ContinueWith(_ => WriteNewest(), TaskScheduler.Default);
    }

    public void Flush()
    {
        _writing.Wait();

        // If the last write failed, there may be room on the disk by now.
        WriteNewest();
    }

    private Dictionary<string, object>? TryRead(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            using var stream = File.OpenRead(file);
            return SettingsJson.Read(stream);
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsDiskFailure(failure))
        {
            Log.Error($"Cannot read {file}, so it will be set aside: {failure.Message}");
            _unreadable.Add(file);
            return null;
        }
    }

    /// <summary>Saves that came while the disk was busy are written as one.</summary>
    private void WriteNewest()
    {
        if (Volatile.Read(ref _newest) is not { } values || values == _written)
            return;
        try
        {
            var bytes = SettingsJson.Write(values);
            Directory.CreateDirectory(Path.GetDirectoryName(_copies[0])!);
            foreach (var file in _copies)
            {
                SetAsideIfUnreadable(file);
                AtomicFile.Write(file, bytes);
                if (_written is null)
                    AtomicFile.DeleteOldDrafts(file);
            }
            (_written, _isFailing) = (values, false);
        }
        catch (Exception failure) when (AtomicFile.IsDiskFailure(failure))
        {
            if (!_isFailing)
                Log.Error($"Cannot save {_copies[0]}: {failure.Message}");
            _isFailing = true;
        }
    }

    private void SetAsideIfUnreadable(string file)
    {
        if (_unreadable.Contains(file) && File.Exists(file))
            File.Move(file, Enumerable.InfiniteSequence(1, 1).Select(number => $"{file}.damaged{number}").First(name => !Path.Exists(name)));
        _unreadable.Remove(file);
    }
}
