namespace Ondrel.Stage;

/// <summary>Storage that lasts as long as the object does. Give the same one to the next host to restart the program.</summary>
public sealed class MemorySettings : ISettingsStorage
{
    public Dictionary<string, object> Values { get; private set; } = [];

    public object this[string key]
    {
        get => Values[key];
        set => Values[key] = value;
    }

    public IReadOnlyDictionary<string, object> Read() => Values;

    public void Write(IReadOnlyDictionary<string, object> values) => Values = new(values);

    public void Flush()
    {
    }
}
