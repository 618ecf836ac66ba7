using System.Text.Json;

namespace Nocthelm.Messages;

/// <summary>Reads an int field; a number outside the 32-bit range reads as 0 and is reported as a range fault.</summary>
internal sealed class RangeCheckedInt32Converter(string key) : RangeCheckedConverter<int>(key)
{
    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    protected override bool TryRead(ref Utf8JsonReader reader, out int value) => reader.TryGetInt32(out value);
}
