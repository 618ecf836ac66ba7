using System.Text.Json;

namespace Nocthelm.Engine.Assets;

/// <summary>A named JSON record shipped as an asset: data tables, skeletons, scenario chapters, materials.</summary>
public sealed class DataAsset : EngineObject
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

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

    /// <summary>Reads the record into <typeparamref name="T"/> (public fields and properties); null when the text does not fit.</summary>
    public T? ToObject<T>() where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
