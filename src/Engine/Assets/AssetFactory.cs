using System.Text.Json;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>Builds assets from their stored form; shared by asset bundles and the built-in resources.</summary>
internal static class AssetFactory
{
    /// <summary>The type an asset of <paramref name="kind"/> is cached under when loaded as <paramref name="wanted"/>.</summary>
    public static Type CacheType(string kind, Type wanted) =>
        DataAssetTypes.TryGet(wanted, out _, out _) ? wanted : AssetKind.LoadedType(kind);

    /// <summary>A texture named <paramref name="name"/> from PNG bytes; null when they are no image.</summary>
    public static Texture2D? Texture(string name, byte[] png)
    {
        var texture = Texture2D.FromPng(png);
        if (texture is not null)
        {
            texture.Name = name;
        }
        return texture;
    }

    /// <summary>
    /// A texture named <paramref name="name"/> from PNG bytes whose pixels are decoded when first drawn or read (see
    /// <see cref="Texture2D.FromPngOnFirstUse"/>); null when they are no image.
    /// </summary>
    public static Texture2D? TextureOnFirstUse(string name, byte[] png)
    {
        var texture = Texture2D.FromPngOnFirstUse(png);
        if (texture is not null)
        {
            texture.Name = name;
        }
        return texture;
    }

    /// <summary>An atlas of the sprites listed for it, all cut from <paramref name="page"/>.</summary>
    public static SpriteAtlas Atlas(string name, Texture2D page, IEnumerable<BundleSpriteEntry>? sprites) =>
        new(name, (sprites ?? Enumerable.Empty<BundleSpriteEntry>()).Select(s => SpriteFactory.Create(s.Name, page, s.Rect, s.Pivot, s.Border)));

    /// <summary>
    /// A JSON record of <paramref name="kind"/>, as a <see cref="DataAsset"/> or as the type registered for it;
    /// <paramref name="loadAsset"/> finds the assets it names, in the same bundle or resource folder.
    /// </summary>
    public static object? Data(string name, string kind, byte[] utf8, Type type, Func<string, Type, object?> loadAsset)
    {
        var data = new DataAsset(name, kind, utf8) { AssetLoader = loadAsset };
        return DataAssetTypes.TryGet(type, out _, out var convert) ? convert(data) : data;
    }

    /// <summary>Whether <paramref name="e"/> means the stored asset is damaged or unreadable (logged, loads as nothing).</summary>
    public static bool IsLoadFailure(Exception e) =>
        e is IOException or InvalidDataException or UnauthorizedAccessException or JsonException or TemplateFormatException
            or FormatException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException;
}
