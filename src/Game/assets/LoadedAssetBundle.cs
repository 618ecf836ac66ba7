using Nocthelm.Engine.Assets;

namespace Nocthelm.Assets;

/// <summary>An open bundle with the number of typed loads that hold it.</summary>
public sealed class LoadedAssetBundle
{
    public AssetBundle m_AssetBundle;
    public int m_ReferencedCount;

    public LoadedAssetBundle(AssetBundle assetBundle)
    {
        m_AssetBundle = assetBundle;
        m_ReferencedCount = 1;
    }

    public event Action? unload;

    /// <summary>Closes the bundle; the assets already loaded from it stay usable.</summary>
    public void OnUnload()
    {
        m_AssetBundle.Unload(false);
        unload?.Invoke();
    }
}
