namespace Nocthelm.Engine.Assets;

/// <summary>One asset in a bundle's index: its name, its type and where its data is.</summary>
internal sealed class BundleEntry
{
    public string Name { get; set; } = "";
    public string Type { get; set; } = "";

    /// <summary>Archive entry holding the asset's bytes (textures, audio, data); none for sprites and atlases.</summary>
    public string? File { get; set; }

    /// <summary>Name of the texture asset a sprite or atlas is cut from.</summary>
    public string? Texture { get; set; }

    public float[]? Rect { get; set; }
    public float[]? Pivot { get; set; }
    public float[]? Border { get; set; }

    /// <summary>Audio encoding: "wav" or "ogg".</summary>
    public string? Format { get; set; }

    public List<BundleSpriteEntry>? Sprites { get; set; }
}
