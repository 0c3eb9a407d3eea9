/*
 * Converts lists and tables to and from comma-separated text, with a colon between key and value.
 * The table writer builds on the list writer, and both readers split on the same commas.
 */
namespace Ondrel.Progress;

/// <summary>The lists ("3,8") and tables ("3:2,8:1") of the older save format. A piece that cannot be read is skipped.</summary>
public static class UtilsPrefs
{
    /// <summary>
    /// Nothing is escaped, so an item's own text must hold no comma.
    /// </summary>
    public static string SerializeList<T>(IEnumerable<T> list) => string.Join(',', list);

    public static string SerializeDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> table) =>
        SerializeList(table.Select(entry => $"{entry.Key}:{entry.Value}"));

    public static List<T> DeserializeList<T>(string text) where T : IParsable<T>
    {
        var list = new List<T>();
        foreach (var piece in text.Split(','))
        {
            // An empty text splits into one empty piece, which fails to parse as a number and so
            // gives an empty list.
            if (T.TryParse(piece, null, out var item))
                list.Add(item);
        }
        return list;
    }

    /// <summary>The first entry of a key wins.</summary>
    public static Dictionary<TKey, TValue> DeserializeDictionary<TKey, TValue>(string text)
        where TKey : IParsable<TKey> where TValue : IParsable<TValue>
    {
        var table = new Dictionary<TKey, TValue>();
        foreach (var piece in text.Split(','))
        {
            // Parts after the second are ignored, so "3:2:9" reads as 3 with 2, while "3" alone is
            // skipped.
            if (piece.Split(':') is [var first, var second, ..] && TKey.TryParse(first, null, out var key) && TValue.TryParse(second, null, out var value))
                table.TryAdd(key, value);
        }
        return table;
    }
}
