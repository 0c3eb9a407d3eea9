using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ondrel.Stage;

/// <summary>The form of a settings file: one JSON object of integers and texts, a key to a line.</summary>
internal static class SettingsJson
{
    public static ReadOnlySpan<byte> Write(IReadOnlyDictionary<string, object> values)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        bytes.Write("\n"u8);
        return bytes.WrittenSpan;
    }

    /// <summary>
    /// A value that is neither an integer nor a text costs its key alone, which reads as missing and is told to the report. A switch
    /// written as true or false reads as 1 or 0, and a whole number written with a point or an exponent as that integer.
    /// </summary>
    /// <exception cref="InvalidDataException">It is not a settings file.</exception>
    public static Dictionary<string, object> Read(Stream file, Action<string, string> ignore)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            Dictionary<string, object> values = [];
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // A key written twice is a damaged file, not one odd value.
                if (values.ContainsKey(entry.Name))
                    throw new InvalidDataException($"'{entry.Name}' is written twice");
                if (Value(entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    ignore(entry.Name, $"{Shorten(entry.Value.GetRawText())} is neither a text nor a whole number that fits in 32 bits");
            }
            return values;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    private static object? Value(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => 1,
        JsonValueKind.False => 0,
        JsonValueKind.Number when value.TryGetInt32(out var number) => number,
        JsonValueKind.Number when value.TryGetDouble(out var number) && double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue => (int)number,
        _ => null,
    };

    private static string Shorten(string text) => text.Length <= 20 ? text : $"{text[..20]}…";
}
