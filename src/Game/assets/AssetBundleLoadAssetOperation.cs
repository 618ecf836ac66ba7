namespace Nocthelm.Assets;

/// <summary>The load of one named asset from a bundle.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    /// <summary>The loaded asset when it is a <typeparamref name="T"/>; null while not done or for nothing loaded.</summary>
    public abstract T? GetAsset<T>() where T : class;
}
