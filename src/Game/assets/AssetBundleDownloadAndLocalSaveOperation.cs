using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;

namespace Nocthelm.Assets;

/// <summary>
/// One bundle transfer: the whole file in memory, kept in the local bundle folder only when its length and CRC-32
/// are those of its manifest entry. A transfer that receives nothing for its idle time-out fails, and so does one
/// that has not ended within its whole time-out.
/// </summary>
public sealed class AssetBundleDownloadAndLocalSaveOperation
{
    private readonly string localFolder;
    private readonly float idleTimeoutSeconds;
    private readonly float timeoutSeconds;
    private bool downloading;
    private bool done;
    private HttpRequest? m_WebRequest;

    public AssetBundleDownloadAndLocalSaveOperation(string assetBundleName, string loadUrl, AssetBundleInfo assetBundleInfo, string localFolder,
        float idleTimeoutSeconds, float timeoutSeconds)
    {
        this.assetBundleName = assetBundleName;
        this.loadUrl = loadUrl;
        this.assetBundleInfo = assetBundleInfo;
        this.localFolder = localFolder;
        this.idleTimeoutSeconds = idleTimeoutSeconds;
        this.timeoutSeconds = timeoutSeconds;
    }

    public string assetBundleName { get; }

    public string loadUrl { get; }

    /// <summary>The server's entry of the bundle.</summary>
    public AssetBundleInfo assetBundleInfo { get; }

    public bool IsError { get; private set; }

    public bool IsDone => done;

    public void StartDownLoad()
    {
        if (downloading)
        {
            return;
        }
        downloading = true;
        done = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Start Dowloading -- File... {0} -- ", assetBundleName));
        m_WebRequest = HttpRequest.Get(loadUrl);
        m_WebRequest.IdleTimeoutSeconds = idleTimeoutSeconds;
        m_WebRequest.TimeoutSeconds = timeoutSeconds;
        m_WebRequest.MaxResponseBytes = Math.Max(0, assetBundleInfo.FileSize);
        m_WebRequest.Send();
    }

    /// <summary>True while the transfer runs; finishes it (checks and writes the file) once its request is done.</summary>
    public bool Update()
    {
        if (done)
        {
            return false;
        }
        if (!downloading || m_WebRequest is { IsDone: false })
        {
            return true;
        }
        Finish();
        done = true;
        return false;
    }

    /// <summary>Stops a running transfer; its data is dropped.</summary>
    public void StopDownLoad()
    {
        if (!downloading)
        {
            return;
        }
        downloading = false;
        Release();
    }

    private void Finish()
    {
        var request = m_WebRequest!;
        if (request.IsNetworkError)
        {
            Fail("Download Error... " + request.Error, "Download Path:" + loadUrl);
        }
        else if (request.StatusCode != 200)
        {
            Fail("Download Error Response Code:" + request.StatusCode.ToString(CultureInfo.InvariantCulture), "Download Path:" + assetBundleName);
        }
        else if (request.ResponseBytes.LongLength != assetBundleInfo.FileSize || Crc32.Of(request.ResponseBytes) != assetBundleInfo.CRC)
        {
            // A cut or damaged file would otherwise stay in the cache for good.
            Fail("Download Error... the file does not match its size and checksum", "Download Path:" + assetBundleName);
        }
        else if (BundleName.TryResolve(localFolder, assetBundleName, out var path) && QFFileUtility.CreateFolder(Path.GetDirectoryName(path)!)
            && QFFileUtility.Write(request.ResponseBytes, path))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[Download Complete] AssetBundle:{0} Size:{1}",
                path, QFStringFormat.GetByteString((ulong)request.ResponseBytes.LongLength)));
        }
        else
        {
            Fail("Local Save Error... " + assetBundleName, null);
        }
        downloading = false;
        Release();
    }

    private void Fail(string reason, string? where)
    {
        IsError = true;
        Log.Error(reason);
        if (where is not null)
        {
            Log.Error(where);
        }
    }

    private void Release()
    {
        m_WebRequest?.Dispose();
        m_WebRequest = null;
    }
}
