namespace Ondrel.Stage;

/// <summary>Storage that lasts as long as the object does. Give the same one to the next host to restart the program.</summary>
public sealed class MemorySettings : ISettingsStorage
{
    public Dictionary<string, object> Values { get; private set; } = [];

    /// <summary>Stands for the older copies that a file keeps beside itself, newest first.</summary>
    public List<IReadOnlyDictionary<string, object>> Spares { get; } = [];

    public object this[string key]
    {
        get => Values[key];
        set => Values[key] = value;
    }

    public bool IsWritten => true;

    public IReadOnlyDictionary<string, object> Read() => Values;

    public IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => Spares;

    public void Write(IReadOnlyDictionary<string, object> values) => Values = new(values);

    public void Flush()
    {
    }
}
