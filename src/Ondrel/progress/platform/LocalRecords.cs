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
        var text = Settings.GetString(key, fallback: $"{Settings.GetInt(key)}");
        var record = RecordJson.TryRead<T>(text, $"the saved '{key}'") ?? new T();

        // A garbled name or list can still parse, so keep any text that the next save would not give back whole.
        if (RecordJson.ToText(record) != text)
            SetAside(key, text);
        return record;
    }

    /// <summary>Keeps the text under a key that nothing overwrites.</summary>
    private static void SetAside(string key, string text)
    {
        var number = 1;
        while (Settings.Has(AsideKey()) && Settings.GetString(AsideKey()) != text)
            number++;
        Settings.SetString(AsideKey(), text);
        Settings.Save();

        string AsideKey() => $"{key}.damaged{number}";
    }
}
