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

    /// <summary>True once finished when the bundle's file was there but could not be opened as a bundle.</summary>
    public bool IsDamagedFile => m_Operation.IsNotABundle;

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
