using Nocthelm.Engine;
using Nocthelm.Engine.Assets;

namespace Nocthelm.Assets;

/// <summary>
/// Loads one asset of a type once its bundle is open. It waits while the bundle is being read, and after a failed
/// read, or a load that could not be started, reports done with nothing.
/// </summary>
public sealed class AssetBundleLoadAssetLocalOperationFull : AssetBundleLoadAssetOperation
{
    private readonly string m_AssetBundleName;
    private readonly string m_AssetName;
    private readonly Func<AssetBundle, string, (AssetOperation Request, Func<object?> Asset)> start;
    private string? m_DownloadingError;
    private AssetOperation? m_Request;
    private Func<object?>? loaded;

    internal AssetBundleLoadAssetLocalOperationFull(string bundleName, string assetName,
        Func<AssetBundle, string, (AssetOperation, Func<object?>)> start)
    {
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        this.start = start;
    }

    public static AssetBundleLoadAssetLocalOperationFull Of<T>(string bundleName, string assetName) where T : class =>
        new(bundleName, assetName, (bundle, name) =>
        {
            var request = bundle.LoadAssetAsync<T>(name);
            return (request, () => request.Asset);
        });

    public override bool Update()
    {
        if (m_Request is not null)
        {
            return false;
        }
        var bundle = LocalAssetLoader.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle is null)
        {
            return true;
        }
        try
        {
            (m_Request, loaded) = start(bundle.m_AssetBundle, m_AssetName);
        }
        catch (Exception e)
        {
            // A load that cannot start ends with its reason, so the routine waiting on it goes on with its default.
            m_Request = null;
            m_DownloadingError = e.Message;
        }
        return false;
    }

    public override bool IsDone()
    {
        if (m_Request is not null)
        {
            return m_Request.IsDone;
        }
        if (!string.IsNullOrEmpty(m_DownloadingError))
        {
            Log.Error(m_DownloadingError);
            return true;
        }
        return false;
    }

    public override T? GetAsset<T>() where T : class =>
        m_Request is { IsDone: true } ? loaded!() as T : null;
}
