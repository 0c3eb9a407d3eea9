namespace Ondrel.Progress;

/// <summary>Records in the settings store.</summary>
internal static class LocalRecords
{
    /// <summary>Returns the text that was stored.</summary>
    public static string Save(string key, IProgressData record)
    {
        var text = RecordJson.ToText(record);
        Settings.SetString(key, text);
        Settings.Save();
        return text;
    }

    public static T Load<T>(string key) where T : IProgressData, new()
    {
        if (!Settings.Has(key))
            return new T();
        var text = GetText(key);
        var record = RecordJson.TryRead<T>(text, $"the saved '{key}'") ?? new T();

        // A garbled name or list can still parse, so keep any text that the next save would not give back whole.
        if (RecordJson.ToText(record) != text)
            SetAside(key);
        return record;
    }

    /// <summary>Copies what the key holds, if anything, to a key that nothing overwrites.</summary>
    public static void SetAside(string key)
    {
        if (!Settings.Has(key))
            return;
        var text = GetText(key);
        var number = 1;
        while (Settings.Has(AsideKey()) && Settings.GetString(AsideKey()) != text)
            number++;
        Settings.SetString(AsideKey(), text);
        Settings.Save();

        string AsideKey() => $"{key}.damaged{number}";
    }

    private static string GetText(string key) => Settings.GetString(key, fallback: $"{Settings.GetInt(key)}");
}
