namespace Ondrel.Desktop;

/// <summary>
/// Settings that are read as usual and never written, for a run that may not save in its folder. What the run changes is lost, so the
/// last write says so, as a failed one does.
/// </summary>
/// <param name="path">The file that the settings would have been saved in.</param>
/// <param name="whyNotSaved">Why nothing is saved in this run, to follow "Cannot save" and the path.</param>
internal sealed class UnsavedSettings(ISettingsStorage stored, string path, string whyNotSaved) : ISettingsStorage
{
    private IReadOnlyDictionary<string, object> _read = new Dictionary<string, object>();

    // The wall clock's time of the first change that differs from what was read, while the newest values still differ.
    private DateTime? _changedSince;

    public bool IsWritten => true;

    /// <summary>The run has changed nothing that it read, so nothing is lost.</summary>
    public bool IsSaved => _changedSince is null;

    public IReadOnlySet<string> UnreadableKeys => stored.UnreadableKeys;

    public IReadOnlyDictionary<string, object> Read() => _read = stored.Read();

    public IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => stored.ReadSpares();

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        _changedSince = SettingsFile.HaveSameValues(values, _read) ? null : _changedSince ?? DateTime.Now;
    }

    public void Flush()
    {
    }

    public void Close(IReadOnlyDictionary<string, object>? values)
    {
        if (values is not null)
            Write(values);
        if (_changedSince is { } since)
            Log.Error($"Cannot save {path}: {whyNotSaved}. The progress of this run since {since:HH:mm:ss} was NOT saved");
    }
}
