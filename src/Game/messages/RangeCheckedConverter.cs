using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Reads a whole-number field; a number outside the field's range reads as 0 and is reported as a range fault.</summary>
internal abstract class RangeCheckedConverter<T>(string key) : JsonConverter<T>
    where T : struct
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"{key} is not a number");
        }

        if (TryRead(ref reader, out var value))
        {
            return value;
        }

        WireJson.ReportRangeFault(key, RawText(ref reader));
        return default;
    }

    /// <summary>Reads the current number when it fits <typeparamref name="T"/>.</summary>
    protected abstract bool TryRead(ref Utf8JsonReader reader, out T value);

    private static string RawText(ref Utf8JsonReader reader) =>
        reader.HasValueSequence ? Encoding.UTF8.GetString(System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence)) : Encoding.UTF8.GetString(reader.ValueSpan);
}
