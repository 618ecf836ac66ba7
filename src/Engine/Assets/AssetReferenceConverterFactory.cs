using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nocthelm.Engine.Assets;

/// <summary>Hands out an <see cref="AssetReferenceConverter{T}"/> for every engine object type of a data asset.</summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    private readonly Func<string, Type, object?>? loadAsset;

    public AssetReferenceConverterFactory(Func<string, Type, object?>? loadAsset) => this.loadAsset = loadAsset;

    public override bool CanConvert(Type typeToConvert) => typeof(EngineObject).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert), loadAsset)!;
}
