using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Text.Json;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A stored record's JSON text read in place, without a tree: its top-level keys found by name in one pass and their
/// values copied into an answer token by token (texts unescaped and written again by the answer's writer, numbers as
/// they are stored), so the answer holds what writing the parsed record would.
/// </summary>
public static class StoredRecord
{
    // Key names up to this many bytes are unescaped on the stack; texts likewise.
    private const int StackText = 256;

    /// <summary>Top-level keys to find in a record, in the order their values are asked for: short plain names (up to eight ASCII letters and digits).</summary>
    public sealed class Keys
    {
        private readonly ulong[] codes;
        private readonly int[] lengths;

        public Keys(params string[] names)
        {
            if (names.Any(n => n.Length is 0 or > 8 || !n.All(char.IsAsciiLetterOrDigit)))
            {
                throw new ArgumentException("record keys are short plain names", nameof(names));
            }

            Names = [.. names.Select(n => JsonEncodedText.Encode(n))];
            codes = [.. Names.Select(n => Code(n.EncodedUtf8Bytes))];
            lengths = [.. names.Select(n => n.Length)];
        }

        /// <summary>The keys as the answer writes them.</summary>
        public JsonEncodedText[] Names { get; }

        public int Count => codes.Length;

        /// <summary>The index of a key name (unescaped UTF-8), or -1.</summary>
        public int IndexOf(ReadOnlySpan<byte> name)
        {
            var at = name.Length is 0 or > 8 ? -1 : Array.IndexOf(codes, Code(name));
            return at >= 0 && lengths[at] == name.Length ? at : -1;
        }

        // A name of up to eight bytes as one number, its bytes in order: two names are equal when their numbers are.
        private static ulong Code(ReadOnlySpan<byte> name)
        {
            Span<byte> padded = stackalloc byte[8];
            padded.Clear();
            name.CopyTo(padded);
            return BinaryPrimitives.ReadUInt64LittleEndian(padded);
        }
    }

    /// <summary>
    /// Where the values of <paramref name="keys"/> stand in <paramref name="record"/> (a JSON object; its top level
    /// only), each into <paramref name="found"/> at the key's index; a key the record lacks gets an empty range (the
    /// first of a key held twice counts).
    /// </summary>
    public static void Find(ReadOnlySpan<byte> record, Keys keys, Span<Range> found)
    {
        found.Clear();
        if (!FindCompact(record, keys, found))
        {
            found.Clear();
            FindByReader(record, keys, found);
        }
    }

    // The text as the store writes its records: one object, no white space between its members, names without
    // escapes, top-level numbers whole. Any other text answers false and is read by the JSON reader instead.
    private static bool FindCompact(ReadOnlySpan<byte> record, Keys keys, Span<Range> found)
    {
        if (record is not [(byte)'{', _, ..])
        {
            return false;
        }

        if (record[1] == '}')
        {
            return record.Length == 2;
        }

        var at = 1;
        while (true)
        {
            if (at >= record.Length || record[at] != '"')
            {
                return false;
            }

            var nameLength = record[(at + 1)..].IndexOfAny((byte)'"', (byte)'\\');
            if (nameLength < 0 || record[at + 1 + nameLength] != '"')
            {
                return false;
            }

            var name = record.Slice(at + 1, nameLength);
            at += nameLength + 2;
            if (at >= record.Length || record[at] != ':')
            {
                return false;
            }

            var start = ++at;
            if (!SkipValue(record, ref at))
            {
                return false;
            }

            var index = keys.IndexOf(name);
            if (index >= 0 && IsEmpty(found[index]))
            {
                found[index] = start..at;
            }

            if (at < record.Length && record[at] == ',')
            {
                at++;
                continue;
            }

            return at == record.Length - 1 && record[at] == '}';
        }
    }

    // Past one value: a text, an object or array (its texts skipped whole, the rest checked when it is written), a
    // whole number or a literal.
    private static bool SkipValue(ReadOnlySpan<byte> text, ref int at)
    {
        if (at >= text.Length)
        {
            return false;
        }

        if (text[at] == '"')
        {
            return SkipText(text, ref at);
        }

        if (text[at] is (byte)'{' or (byte)'[')
        {
            var depth = 0;
            while (at < text.Length)
            {
                switch (text[at])
                {
                    case (byte)'"':
                        if (!SkipText(text, ref at))
                        {
                            return false;
                        }

                        continue;
                    case (byte)'{' or (byte)'[':
                        depth++;
                        break;
                    case (byte)'}' or (byte)']':
                        if (--depth == 0)
                        {
                            at++;
                            return true;
                        }

                        break;
                }

                at++;
            }

            return false;
        }

        var length = text[at..].IndexOfAny((byte)',', (byte)'}');
        if (length <= 0)
        {
            return false;
        }

        var token = text.Slice(at, length);
        at += length;
        return token is [(byte)'0'] || token.SequenceEqual("true"u8) || token.SequenceEqual("false"u8) || token.SequenceEqual("null"u8)
            || (token[0] == '-' ? token[1..] : token) is [>= (byte)'1' and <= (byte)'9', ..] digits && !digits.ContainsAnyExceptInRange((byte)'0', (byte)'9');
    }

    private static bool SkipText(ReadOnlySpan<byte> text, ref int at)
    {
        at++;
        while (at < text.Length)
        {
            var next = text[at..].IndexOfAny((byte)'"', (byte)'\\');
            if (next < 0)
            {
                return false;
            }

            at += next + 1;
            if (text[at - 1] == '"')
            {
                return true;
            }

            at++;
        }

        return false;
    }

    private static void FindByReader(ReadOnlySpan<byte> record, Keys keys, Span<Range> found)
    {
        var reader = new Utf8JsonReader(record);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return;
        }

        Span<byte> unescaped = stackalloc byte[StackText];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var at = !reader.ValueIsEscaped ? keys.IndexOf(reader.ValueSpan)
                : reader.ValueSpan.Length <= StackText ? keys.IndexOf(unescaped[..reader.CopyString(unescaped)])
                : -1;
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
    /// Writes the keys of <paramref name="keys"/> that <paramref name="record"/> holds (at <paramref name="found"/>, as
    /// <see cref="Find"/> gave them; the first <paramref name="count"/> keys only), in the order of the keys, with their
    /// values, as members of the object being written.
    /// </summary>
    public static void WriteKeys(Utf8JsonWriter writer, ReadOnlySpan<byte> record, Keys keys, ReadOnlySpan<Range> found, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!IsEmpty(found[i]))
            {
                writer.WritePropertyName(keys.Names[i]);
                WriteValue(writer, record[found[i]]);
            }
        }
    }

    /// <summary>As <see cref="WriteKeys(Utf8JsonWriter, ReadOnlySpan{byte}, Keys, ReadOnlySpan{Range}, int)"/>, finding every key first.</summary>
    public static void WriteKeys(Utf8JsonWriter writer, ReadOnlySpan<byte> record, Keys keys)
    {
        Span<Range> found = stackalloc Range[keys.Count];
        Find(record, keys, found);
        WriteKeys(writer, record, keys, found, keys.Count);
    }

    /// <summary>A whole number value (the text of one JSON value); 0 for another kind of value or one out of range.</summary>
    public static long Int64(ReadOnlySpan<byte> value) =>
        Utf8Parser.TryParse(value, out long number, out var used) && used == value.Length ? number : 0;

    /// <summary>Copies one JSON value (its text) into the answer.</summary>
    public static void WriteValue(Utf8JsonWriter writer, ReadOnlySpan<byte> value)
    {
        // A number is written as it is stored, with nothing to unescape.
        if (value is [(byte)'-' or (>= (byte)'0' and <= (byte)'9'), ..])
        {
            writer.WriteRawValue(value, skipInputValidation: true);
            return;
        }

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
