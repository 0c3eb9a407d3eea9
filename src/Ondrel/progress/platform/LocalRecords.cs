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
    /// still gave merged in, and the damaged text is kept aside. A fresh record stands in only when no copy can be read.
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
            SetAside(key, text);
        }

        foreach (var spare in Settings.GetSpares(key).Select(TextOf).Where(spare => spare != text))
        {
            if (RecordJson.TryRead<T>(spare, $"the spare copy of '{key}'") is { } older)
            {
                Log.Warning($"The saved '{key}' is {(text is null ? "missing" : "damaged")}, so it is taken from the spare copy");
                older.Merge(record);
                return older;
            }
        }
        return record ?? new T();
    }

    private static string TextOf(object value) => value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture)!;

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
