/*
 * Turns {"asset": name} into an engine object through the loader that
 * AssetReferenceConverterFactory.Deserialize sets for the current thread, and writes an object
 * back as its name alone.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Engine.Assets;

/// <summary>Reads an engine object member of a data asset as <c>{"asset": name}</c>, found in the asset's own bundle or resource folder.</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : EngineObject
{
    public override bool HandleNull => false;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue consumes the whole value, leaving the reader on its last token as the
        // serializer requires.
        using var value = JsonDocument.ParseValue(ref reader);
        if (value.RootElement.ValueKind != JsonValueKind.Object
            || !value.RootElement.TryGetProperty(AssetReference.Key, out var name)
            || name.ValueKind != JsonValueKind.String)
        {
            throw new JsonException($"A {typeToConvert.Name} is written as {{\"asset\": name}}");
        }
        // A missing asset, or one that is not a T, gives null instead of an exception.
        return AssetReference.Resolve(AssetReferenceConverterFactory.Loader, name.GetString()!, typeToConvert) as T;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString(AssetReference.Key, value.Name);
        writer.WriteEndObject();
    }
}
