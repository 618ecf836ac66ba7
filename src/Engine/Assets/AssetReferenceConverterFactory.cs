using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Engine.Assets;

/// <summary>
/// Hands out an <see cref="AssetReferenceConverter{T}"/> for every engine object type of a data asset. One set of
/// options serves every record (the serializer keeps what it learns of a type with its options); the assets a record
/// names are found through the loader of the record being read.
/// </summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    [ThreadStatic]
    private static Func<string, Type, object?>? reading;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new AssetReferenceConverterFactory() } };

    private AssetReferenceConverterFactory()
    {
    }

    /// <summary>The loader of the record being read on this thread.</summary>
    internal static Func<string, Type, object?>? Loader => reading;

    /// <summary>Reads <paramref name="json"/> as <typeparamref name="T"/>, finding the assets it names through <paramref name="loadAsset"/>.</summary>
    public static T? Deserialize<T>(string json, Func<string, Type, object?>? loadAsset)
    {
        // A named asset may itself be a record read here: the outer loader comes back after it.
        var outer = reading;
        reading = loadAsset;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        finally
        {
            reading = outer;
        }
    }

    public override bool CanConvert(Type typeToConvert) => typeof(EngineObject).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert))!;
}
