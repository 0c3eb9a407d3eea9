using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ondrel.Stage;

/// <summary>The form of a settings file: one JSON object of integers and texts, a key to a line.</summary>
internal static class SettingsJson
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
    /// A value that is neither an integer nor a text costs its key alone, which reads as missing and is told to the report; so does a
    /// key or a text that is no Unicode (half of a UTF-16 pair, or bytes that are no UTF-8), and a list nested however deep. A switch
    /// written as true or false reads as 1 or 0, and a whole number written with a point or an exponent as that integer.
    /// </summary>
    /// <exception cref="InvalidDataException">It is not a settings file.</exception>
    public static Dictionary<string, object> Read(ReadOnlySpan<byte> file, Action<string, string> ignore)
    {
        if (file.StartsWith(ByteOrderMark))
            file = file[ByteOrderMark.Length..];
        var text = EscapeWhatIsNoUtf8(file);

        // The reader keeps its depth in a stack of bits, so a list nested however deep costs no more than its length.
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new InvalidDataException("it is not a JSON object");
            Dictionary<string, object> values = [];
            HashSet<string> named = [];

            // Told only once the file has proved readable, since a damaged one is set aside whole.
            List<(string Key, string Why)> ignored = [];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var (key, isText) = Name(ref reader);

                // A key written twice is a damaged file, not one odd value, whatever either value is.
                if (!named.Add(key))
                    throw new InvalidDataException($"'{key}' is written twice");
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                var value = Value(ref reader);
                if (!isText)
                    ignored.Add((key, "the key is no Unicode text"));
                else if (value is not null)
                    values[key] = value;
                else
                    ignored.Add((key, $"{Shorten(text[start..(int)reader.BytesConsumed])} is neither a text nor a whole number that fits in 32 bits"));
            }

            // What follows the object, if anything, fails the reader.
            reader.Read();
            foreach (var (key, why) in ignored)
                ignore(key, why);
            return values;
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    /// <summary>The key, or its text as written when it is no Unicode.</summary>
    private static (string Key, bool IsText) Name(ref Utf8JsonReader reader)
    {
        try
        {
            return (reader.GetString()!, true);
        }
        catch (InvalidOperationException)
        {
            return (Encoding.UTF8.GetString(reader.ValueSpan), false);
        }
    }

    /// <summary>Reads the value at the reader, however large, and leaves the reader at its end.</summary>
    private static object? Value(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                try
                {
                    return reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    return null;
                }
            case JsonTokenType.True:
                return 1;
            case JsonTokenType.False:
                return 0;
            case JsonTokenType.Number when reader.TryGetInt32(out var number):
                return number;
            case JsonTokenType.Number when reader.TryGetDouble(out var number) && double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue:
                return (int)number;
            case JsonTokenType.StartArray or JsonTokenType.StartObject:
                reader.Skip();
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Writes each byte that is no part of UTF-8 as the escape of a lone half of a UTF-16 pair, \udcXX for the byte XX, so that in a
    /// key or a text it costs that key alone, as such an escape does, and anywhere else it is as wrong in JSON as the byte was. Right
    /// after the backslash of an escape the byte is left as it is, since an escape there would make two harmless characters of it.
    /// </summary>
    private static ReadOnlySpan<byte> EscapeWhatIsNoUtf8(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes))
            return bytes;
        var text = new ArrayBufferWriter<byte>(bytes.Length + 64);
        var backslashes = 0;
        while (!bytes.IsEmpty)
        {
            var isValid = Rune.DecodeFromUtf8(bytes, out _, out var length) == OperationStatus.Done;
            if (isValid || backslashes % 2 == 1)
            {
                text.Write(bytes[..length]);
                backslashes = bytes[0] == '\\' ? backslashes + 1 : 0;
            }
            else
            {
                foreach (var wrong in bytes[..length])
                    text.Write(Encoding.ASCII.GetBytes($"\\udc{wrong:x2}"));
                backslashes = 0;
            }
            bytes = bytes[length..];
        }
        return text.WrittenSpan;
    }

    /// <summary>The start of a value as written, for a report; a value may be as long as the file.</summary>
    private static string Shorten(ReadOnlySpan<byte> value)
    {
        var text = Encoding.UTF8.GetString(value[..Math.Min(value.Length, 100)]);
        return text.Length <= 20 && value.Length <= 100 ? text : $"{text[..Math.Min(text.Length, 20)]}…";
    }
}
