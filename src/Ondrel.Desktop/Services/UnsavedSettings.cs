namespace Ondrel.Desktop;

/// <summary>Settings that are read as usual and never written, for a run that cannot keep another copy out of its folder.</summary>
internal sealed class UnsavedSettings(ISettingsStorage stored) : ISettingsStorage
{
    public bool IsWritten => true;

    public IReadOnlyDictionary<string, object> Read() => stored.Read();

    public IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => stored.ReadSpares();

    public IReadOnlySet<string> UnreadableKeys => stored.UnreadableKeys;

    public void Write(IReadOnlyDictionary<string, object> values)
    {
    }

    public void Flush()
    {
    }
}
