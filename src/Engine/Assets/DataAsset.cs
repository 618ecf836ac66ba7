using System.Text.Json;

namespace Nocthelm.Engine.Assets;

/// <summary>A named JSON record shipped as an asset: data tables, skeletons, scenario chapters, materials.</summary>
public sealed class DataAsset : EngineObject
{
    /// <summary>A data asset of a kind ("json", "skeleton", "scenario", ...) holding <paramref name="json"/>.</summary>
    public DataAsset(string name, string kind, string json)
    {
        Name = name;
        Kind = kind;
        Json = json;
    }

    /// <summary>What the record describes: "json", "skeleton", "scenario" or "material".</summary>
    public string Kind { get; }

    /// <summary>The record's JSON text.</summary>
    public string Json { get; }

    /// <summary>Finds assets the record names: those of the bundle or resource folder it was loaded from.</summary>
    internal Func<string, Type, object?>? AssetLoader { get; init; }

    /// <summary>
    /// Reads the record into <typeparamref name="T"/> (public fields and properties); null when the text does not fit.
    /// A member holding an asset (sprite, clip, template, ...) is written <c>{"asset": name}</c> and found in the
    /// bundle or resource folder the record came from; a name with no asset of that type there reads as null.
    /// </summary>
    public T? ToObject<T>() where T : class
    {
        try
        {
            return AssetReferenceConverterFactory.Deserialize<T>(Json, AssetLoader);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The asset of that name and type beside the record, or null.</summary>
    internal T? FindAsset<T>(string name) where T : class => AssetLoader?.Invoke(name, typeof(T)) as T;
}
