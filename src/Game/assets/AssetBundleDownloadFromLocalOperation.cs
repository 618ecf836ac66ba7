using Nocthelm.Engine.Assets;

namespace Nocthelm.Assets;

/// <summary>Reads a bundle of the local bundle folder through the engine's asynchronous open-from-file request.</summary>
public sealed class AssetBundleDownloadFromLocalOperation : AssetBundleDownloadOperation
{
    private readonly AssetBundleCreateRequest m_Operation;

    public AssetBundleDownloadFromLocalOperation(string assetBundleName, AssetBundleCreateRequest operation)
        : base(assetBundleName)
    {
        ArgumentNullException.ThrowIfNull(operation);
        m_Operation = operation;
    }

    protected override bool downloadIsDone => m_Operation.IsDone;

    protected override void FinishDownload()
    {
        if (m_Operation.AssetBundle is { } bundle)
        {
            assetBundle = new LoadedAssetBundle(bundle);
        }
        else
        {
            error = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is not a valid asset bundle.", assetBundleName);
        }
    }

    public override string GetSourceURL() => assetBundleName;
}
