namespace Ondrel.Stage;

/// <summary>Integers and texts by key, kept between runs. Changes that nobody saved are saved when the stage stops.</summary>
public static class Settings
{
    private static Dictionary<string, object> _values = [];
    private static ISettingsStorage? _storage;
    private static IReadOnlyList<IReadOnlyDictionary<string, object>> _spares = [];
    private static IReadOnlySet<string> _unreadable = new HashSet<string>();
    private static bool _isChanged;

    public static bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The store held something under the key that is neither an integer nor a text, so the key reads as missing.</summary>
    public static bool WasUnreadable(string key) => _unreadable.Contains(key) && !Has(key);

    /// <summary>The fallback stands in for an absent key and for one that holds a text.</summary>
    public static int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key) as int? ?? fallback;

    /// <summary>The fallback stands in for an absent key and for one that holds an integer.</summary>
    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    /// <summary>What the spare copies of the store hold under the key, newest first: for a value that turns out to be damaged.</summary>
    public static IEnumerable<object> GetSpares(string key) => _spares.Select(spare => spare.GetValueOrDefault(key)).OfType<object>();

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key) => _isChanged |= _values.Remove(key);

    /// <summary>All that was saved has reached the disk, or failed to and been logged. Changes that nobody saved do not count.</summary>
    public static bool IsWritten => _storage?.IsWritten ?? true;

    public static void Save()
    {
        if (!_isChanged)
            return;
        _isChanged = false;
        _storage?.Write(new Dictionary<string, object>(_values));
    }

    /// <summary>Copies of the store that are out of step, after a kill between them say, count as a change, which the next save mends.</summary>
    internal static void Open(ISettingsStorage? storage)
    {
        (_storage, _values) = (storage, storage is null ? [] : new(storage.Read()));
        _isChanged = storage is { AreCopiesInStep: false };
        _spares = storage?.ReadSpares() ?? [];
        _unreadable = storage?.UnreadableKeys ?? new HashSet<string>();
    }

    internal static void Close()
    {
        _storage?.Close(_isChanged ? new Dictionary<string, object>(_values) : null);
        _isChanged = false;
        Open(null);
    }

    private static void Set(string key, object value)
    {
        _isChanged |= !value.Equals(_values.GetValueOrDefault(key));
        _values[key] = value;
    }
}
