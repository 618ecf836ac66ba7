using System.Text.Json;

namespace Nocthelm.Messages;

/// <summary>Reads a uint field; a negative or too large number reads as 0 and is reported as a range fault.</summary>
internal sealed class RangeCheckedUInt32Converter(string key) : RangeCheckedConverter<uint>(key)
{
    public override void Write(Utf8JsonWriter writer, uint value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    protected override bool TryRead(ref Utf8JsonReader reader, out uint value) => reader.TryGetUInt32(out value);
}
