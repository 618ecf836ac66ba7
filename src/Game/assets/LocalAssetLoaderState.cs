namespace Nocthelm.Assets;

/// <summary>The local asset loader's tables, one set per host, living until the host ends.</summary>
internal sealed class LocalAssetLoaderState
{
    public string m_BaseDownloadingURL = string.Empty;
    public readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> m_DownloadingErrors = new(StringComparer.Ordinal);

    /// <summary>Bundles whose read is under way, with the references asked for while it runs.</summary>
    public readonly Dictionary<string, int> m_DownloadingBundles = new(StringComparer.Ordinal);

    public readonly List<AssetBundleLoadOperation> m_InProgressOperations = new();

    public static LocalAssetLoaderState Current => Nocthelm.Engine.EngineHost.Current.GetService(() => new LocalAssetLoaderState());
}
