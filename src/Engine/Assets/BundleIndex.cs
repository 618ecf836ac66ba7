/*
 * BundleWriter fills Assets and serializes the index with the Json options as the archive's first
 * entry.
 */
using System.Text.Json;

namespace Nocthelm.Engine.Assets;

/// <summary>The index.json at the root of a bundle archive.</summary>
internal sealed class BundleIndex
{
    public const string EntryName = "index.json";

    public const int CurrentVersion = 1;

    /// <summary>
    /// Assets is written as "assets", and null members, such as the Rect of a texture, are left
    /// out.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public int Version { get; set; } = CurrentVersion;

    public List<BundleEntry> Assets { get; set; } = new();
}
