/*
 * Polls a read until the subclass reports its end, then has FinishDownload store the bundle or the
 * error once; the local asset loader then takes the result from here.
 */
namespace Nocthelm.Assets;

/// <summary>The read of one bundle; once finished it holds the open bundle or an error.</summary>
public abstract class AssetBundleDownloadOperation : AssetBundleLoadOperation
{
    protected bool done;

    protected AssetBundleDownloadOperation(string bundleName)
    {
        assetBundleName = bundleName;
    }

    public string assetBundleName { get; }

    public LoadedAssetBundle? assetBundle { get; protected set; }

    public string? error { get; protected set; }

    public override bool Update()
    {
        if (!done && downloadIsDone)
        {
            FinishDownload();
            // Set only after FinishDownload returns: if that throws, a later Update runs it again.
            done = true;
        }
        // False makes the loader remove the operation and record its result in the same pass.
        return !done;
    }

    public override bool IsDone() => done;

    protected abstract bool downloadIsDone { get; }

    protected abstract void FinishDownload();

    public abstract string GetSourceURL();
}
