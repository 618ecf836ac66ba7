using System.Buffers;
using System.Text.Json;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A stored record's JSON text read in place, without a tree: its top-level keys found by name and their values
/// copied into an answer token by token (texts unescaped and written again by the answer's writer, numbers as they
/// are stored), so the answer holds what writing the parsed record would.
/// </summary>
public static class StoredRecord
{
    // Texts up to this many bytes are unescaped on the stack.
    private const int StackText = 256;

    /// <summary>
    /// Where the values of <paramref name="keys"/> stand in <paramref name="record"/> (a JSON object; its top level
    /// only), each into <paramref name="found"/> at the key's index; a key the record lacks gets an empty range.
    /// </summary>
    public static void Find(ReadOnlySpan<byte> record, ReadOnlySpan<JsonEncodedText> keys, Span<Range> found)
    {
        found.Clear();
        var reader = new Utf8JsonReader(record);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var at = -1;
            for (var i = 0; i < keys.Length && at < 0; i++)
            {
                if (reader.ValueTextEquals(keys[i].EncodedUtf8Bytes))
                {
                    at = i;
                }
            }

            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            if (at >= 0 && IsEmpty(found[at]))
            {
                found[at] = start..(int)reader.BytesConsumed;
            }
        }
    }

    /// <summary>True for the range of a key the record lacks.</summary>
    public static bool IsEmpty(Range range) => range.End.Value == 0;

    /// <summary>
    /// Writes the keys of <paramref name="keys"/> that <paramref name="record"/> holds, in the order of
    /// <paramref name="keys"/>, with their values, as members of the object being written.
    /// </summary>
    public static void WriteKeys(Utf8JsonWriter writer, ReadOnlySpan<byte> record, ReadOnlySpan<JsonEncodedText> keys)
    {
        Span<Range> found = stackalloc Range[keys.Length];
        Find(record, keys, found);
        for (var i = 0; i < keys.Length; i++)
        {
            if (!IsEmpty(found[i]))
            {
                writer.WritePropertyName(keys[i]);
                WriteValue(writer, record[found[i]]);
            }
        }
    }

    /// <summary>A whole number value (the text of one JSON value); 0 for another kind of value or one out of range.</summary>
    public static long Int64(ReadOnlySpan<byte> value)
    {
        var reader = new Utf8JsonReader(value);
        return reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number) ? number : 0;
    }

    /// <summary>Copies one JSON value (its text) into the answer.</summary>
    public static void WriteValue(Utf8JsonWriter writer, ReadOnlySpan<byte> value)
    {
        var reader = new Utf8JsonReader(value);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    writer.WriteStartObject();
                    break;
                case JsonTokenType.EndObject:
                    writer.WriteEndObject();
                    break;
                case JsonTokenType.StartArray:
                    writer.WriteStartArray();
                    break;
                case JsonTokenType.EndArray:
                    writer.WriteEndArray();
                    break;
                case JsonTokenType.PropertyName:
                case JsonTokenType.String:
                    WriteText(ref reader, writer);
                    break;
                case JsonTokenType.Number:
                    writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                    break;
                case JsonTokenType.True:
                case JsonTokenType.False:
                    writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                    break;
                default:
                    writer.WriteNullValue();
                    break;
            }
        }
    }

    // A key or a text, unescaped as it reads, then written (and escaped where it must be) by the answer's writer.
    private static void WriteText(ref Utf8JsonReader reader, Utf8JsonWriter writer)
    {
        var name = reader.TokenType == JsonTokenType.PropertyName;
        if (!reader.ValueIsEscaped)
        {
            Write(writer, reader.ValueSpan, name);
            return;
        }

        byte[]? rented = null;
        var text = reader.ValueSpan.Length <= StackText ? stackalloc byte[StackText] : (rented = ArrayPool<byte>.Shared.Rent(reader.ValueSpan.Length));
        try
        {
            Write(writer, text[..reader.CopyString(text)], name);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    private static void Write(Utf8JsonWriter writer, ReadOnlySpan<byte> text, bool name)
    {
        if (name)
        {
            writer.WritePropertyName(text);
        }
        else
        {
            writer.WriteStringValue(text);
        }
    }
}
