/*
 * Turns a JSON number into a uint: a token of another kind throws, a number that fits is returned,
 * and one that does not is reported to WireJson under the field's key and read as 0, so decoding
 * goes on.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Server;

/// <summary>Reads a uint field; a negative or too large number reads as 0 and is reported as a range fault.</summary>
internal sealed class RangeCheckedUInt32Converter(string key) : JsonConverter<uint>
{
    public override uint Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"{key} is not a number");
        }

        // TryGetUInt32 returns false instead of throwing for numbers such as -1, 4294967296 or
        // 1.5.
        if (reader.TryGetUInt32(out var value))
        {
            return value;
        }

        WireJson.ReportRangeFault(key, RawText(ref reader));
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, uint value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    internal static string RawText(ref Utf8JsonReader reader) =>
        reader.HasValueSequence ? Encoding.UTF8.GetString(System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence)) : Encoding.UTF8.GetString(reader.ValueSpan);
}
