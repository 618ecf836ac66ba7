using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>The asset types a bundle or the built-in resources hold, and the engine type each loads as.</summary>
internal static class AssetKind
{
    public const string Texture = "texture";
    public const string Sprite = "sprite";
    public const string Atlas = "atlas";
    public const string Audio = "audio";
    public const string Text = "text";
    public const string Template = "template";
    public const string Json = "json";
    public const string Skeleton = "skeleton";
    public const string Scenario = "scenario";
    public const string Material = "material";

    public static readonly string[] DataKinds = { Json, Template, Skeleton, Scenario, Material };

    public static Type LoadedType(string kind) => kind switch
    {
        Texture => typeof(Texture2D),
        Sprite => typeof(Rendering.Sprite),
        Atlas => typeof(SpriteAtlas),
        Audio => typeof(AudioClip),
        Text => typeof(TextAsset),
        Template => typeof(GameObject),
        _ => typeof(DataAsset),
    };

    /// <summary>Whether an asset of <paramref name="kind"/> can be handed out as <paramref name="wanted"/>.</summary>
    public static bool Fits(string kind, Type wanted) =>
        wanted.IsAssignableFrom(LoadedType(kind))
        || (DataAssetTypes.TryGet(wanted, out var dataKind, out _) && dataKind == kind);
}
