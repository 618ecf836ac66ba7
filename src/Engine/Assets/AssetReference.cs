namespace Nocthelm.Engine.Assets;

/// <summary>A reference to another asset by name, written <c>{"asset": name}</c> in templates and data assets.</summary>
internal static class AssetReference
{
    public const string Key = "asset";

    /// <summary>The asset of that name and type through <paramref name="loadAsset"/>; a missing one is logged and gives null.</summary>
    public static object? Resolve(Func<string, Type, object?>? loadAsset, string name, Type type)
    {
        var asset = loadAsset?.Invoke(name, type);
        if (asset is null)
        {
            Log.Warning($"Asset reference \"{name}\" not found");
        }
        return asset;
    }
}
