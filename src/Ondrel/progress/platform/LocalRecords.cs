using System.Globalization;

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

    /// <summary>
    /// A damaged or missing record is taken from the newest spare copy of the store that can be read, with whatever the damaged one
    /// still gave merged in. The damaged text is kept aside, and what stands in for it is stored at once, since the next save of the
    /// store would otherwise copy the damage over the spare.
    /// </summary>
    public static T Load<T>(string key) where T : IProgressData, new()
    {
        string? text = null;
        T? record = default;
        if (Settings.Has(key))
        {
            text = Settings.GetString(key, fallback: $"{Settings.GetInt(key)}");
            record = RecordJson.TryRead<T>(text, $"the saved '{key}'");

            // A garbled name or list can still parse, so keep any text that the next save would not give back whole.
            if (record is not null && RecordJson.ToText(record) == text)
                return record;
        }

        var spare = FromSpares<T>(key, text);
        if (text is null && spare is null)
            return new T();
        spare?.Merge(record);
        var result = spare ?? record ?? new T();
        if (text is not null)
            SetAside(key, text);
        Settings.SetString(key, RecordJson.ToText(result));
        Settings.Save();
        return result;
    }

    private static T? FromSpares<T>(string key, string? text) where T : IProgressData, new()
    {
        foreach (var spare in Settings.GetSpares(key).Select(TextOf).Where(spare => spare != text))
        {
            if (RecordJson.TryRead<T>(spare, $"the spare copy of '{key}'") is { } older)
            {
                Log.Warning($"The saved '{key}' is {(text is null ? "missing" : "damaged")}, so it is taken from the spare copy");
                return older;
            }
        }
        return default;
    }

    private static string TextOf(object value) => value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>Keeps the text under a key that nothing overwrites.</summary>
    private static void SetAside(string key, string text)
    {
        var number = 1;
        while (Settings.Has(AsideKey()) && Settings.GetString(AsideKey()) != text)
            number++;
        Settings.SetString(AsideKey(), text);

        string AsideKey() => $"{key}.damaged{number}";
    }
}
