using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ondrel.Progress;

/// <summary>Turns records into compact JSON and back. Written by hand, because a reflecting serialiser is slow to start.</summary>
internal static class RecordJson
{
    public static string ToText(IProgressData record)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes))
        {
            writer.WriteStartObject();
            record.Write(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    /// <summary>A text that cannot be read is logged, and gives no record.</summary>
    public static T? TryRead<T>(string text, string source) where T : IProgressData, new()
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var record = new T();
            record.Read(document.RootElement);
            return record;
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Cannot read {source}: {failure.Message}");
            return default;
        }
    }

    public static void WriteList<T>(this Utf8JsonWriter writer, string name, IEnumerable<T> items, Action<T> writeItem)
    {
        writer.WriteStartArray(name);
        foreach (var item in items)
            writeItem(item);
        writer.WriteEndArray();
    }

    public static List<T> ReadList<T>(this JsonElement record, string name, Func<JsonElement, T> readItem) =>
        record.TryGetProperty(name, out var list) ? [.. list.EnumerateArray().Select(readItem)] : [];

    /// <summary>Pairs the lists as far as the shorter goes. A key listed twice throws.</summary>
    public static OrderedDictionary<TKey, TValue> Pair<TKey, TValue>(List<TKey> keys, List<TValue> values) where TKey : notnull =>
        new(keys.Zip(values, KeyValuePair.Create));
}
