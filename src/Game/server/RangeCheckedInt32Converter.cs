using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Server;

/// <summary>Reads an int field; a number outside the 32-bit range reads as 0 and is reported as a range fault.</summary>
internal sealed class RangeCheckedInt32Converter(string key) : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"{key} is not a number");
        }

        if (reader.TryGetInt32(out var value))
        {
            return value;
        }

        WireJson.ReportRangeFault(key, RangeCheckedUInt32Converter.RawText(ref reader));
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
