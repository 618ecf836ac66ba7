using System.Text;
using System.Text.Json;

namespace Nocthelm.Engine.Assets;

/// <summary>A named JSON record shipped as an asset: data tables, skeletons, scenario chapters, materials.</summary>
public sealed class DataAsset : EngineObject
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];
    private string? text;
    private ReadOnlyMemory<byte> utf8;

    /// <summary>A data asset of a kind ("json", "skeleton", "scenario", ...) holding <paramref name="json"/>.</summary>
    public DataAsset(string name, string kind, string json)
    {
        Name = name;
        Kind = kind;
        text = json;
    }

    // A record read from a file: its text is decoded only when asked for (a skeleton is read from the bytes).
    internal DataAsset(string name, string kind, byte[] utf8)
    {
        Name = name;
        Kind = kind;
        this.utf8 = utf8.AsSpan().StartsWith(Bom) ? utf8.AsMemory(Bom.Length) : utf8;
    }

    /// <summary>What the record describes: "json", "skeleton", "scenario" or "material".</summary>
    public string Kind { get; }

    /// <summary>The record's JSON text.</summary>
    public string Json => text ??= Encoding.UTF8.GetString(utf8.Span);

    /// <summary>The record's JSON as UTF-8, without a byte order mark.</summary>
    internal ReadOnlyMemory<byte> Utf8 => text is not null && utf8.IsEmpty ? utf8 = Encoding.UTF8.GetBytes(text) : utf8;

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
