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

    /// <exception cref="InvalidDataException">It is not a settings file.</exception>
    public static Dictionary<string, object> Read(Stream file)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            return document.RootElement.EnumerateObject().ToDictionary(
                entry => entry.Name,
                entry => entry.Value.ValueKind == JsonValueKind.String ? (object)entry.Value.GetString()! : entry.Value.GetInt32());
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }
}
