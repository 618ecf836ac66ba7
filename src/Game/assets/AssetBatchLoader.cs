using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.UIToolkit;

namespace Nocthelm.Assets;

/// <summary>
/// Keeps the local copy of the server's asset bundles: fetches the server's manifest, compares it with the local
/// one, asks the player to confirm the size, downloads what is new or changed (several at a time) and deletes what
/// the server no longer lists. The outcome of a run is read from its four flags.
/// </summary>
public sealed class AssetBatchLoader : QFSingletonDontDestroy<AssetBatchLoader>
{
    /// <summary>How long the manifest fetch may take, in real seconds.</summary>
    public const float ManifestTimeoutSeconds = 30f;

    public string BaseURL = string.Empty;
    public string BaseURLTest = string.Empty;
    public bool Test;
    public int maxOperationCount = 10;

    /// <summary>A bundle transfer that receives no byte for this many real seconds fails the run (as long as the manifest fetch may take).</summary>
    public float transferIdleTimeoutSeconds = ManifestTimeoutSeconds;

    /// <summary>
    /// The slowest a bundle transfer may average, in bytes a real second: a transfer that has not ended after
    /// <see cref="transferTimeFloorSeconds"/> plus its listed size at this rate fails the run, however it trickles.
    /// </summary>
    public double transferFloorBytesPerSecond = 8 * 1024;

    /// <summary>The time every bundle transfer has beside its size's share, in real seconds.</summary>
    public float transferTimeFloorSeconds = ManifestTimeoutSeconds;

    private string m_DownLoadURL = string.Empty;
    private string m_VersionDownLoadURL = string.Empty;
    private string m_LocalDownLoadURL = string.Empty;
    private bool m_AssetVersionCheckeError;
    private bool m_AssetLoadError;
    private bool m_AssetBundlesLoadCompleted;
    private bool m_AssetLoadUserCancel;
    private readonly AssetBundleVersion m_ServerAssetVersion = new();
    private AssetBundleVersion m_LocalAssetVersion = new();
    private readonly AssetBundleVersion m_LoadAssetBundles = new();
    private readonly AssetBundleVersion m_RemoveAssetBundles = new();

    /// <summary>Cached bundles found damaged and discarded since the last version check, which fetches them again.</summary>
    private readonly List<string> m_DiscardedBundles = new();

    public string LocalDownLoadURL => m_LocalDownLoadURL;

    public bool AssetVersionCheckeError => m_AssetVersionCheckeError;

    public bool AssetLoadError => m_AssetLoadError;

    public bool AssetBundlesLoadCompleted => m_AssetBundlesLoadCompleted;

    public bool AssetLoadUserCancel => m_AssetLoadUserCancel;

    /// <summary>The cached bundles discarded as damaged since the last version check, in the order they were found.</summary>
    public IReadOnlyList<string> DiscardedBundles => m_DiscardedBundles;

    private string LocalManifestPath => QFFileUtility.Combine(m_LocalDownLoadURL, AssetBundleUtility.AssetVersionFileName);

    /// <summary>The loader as the program sets it up: its base address is the settings' asset address.</summary>
    public static AssetBatchLoader Create()
    {
        var loader = new GameObject(nameof(AssetBatchLoader), typeof(AssetBatchLoader)).GetComponent<AssetBatchLoader>()!;
        loader.BaseURL = ClientSettings.Current.AssetBaseUrl;
        return loader;
    }

    /// <summary>
    /// Builds the folder addresses, makes the local bundle folder (the user's alone; a file in its way is moved
    /// aside), hands it to the local asset loader and clears the run's state.
    /// </summary>
    public void Initialize()
    {
        SetServerUrl(Test ? BaseURLTest : BaseURL);
        m_LocalDownLoadURL = QFFileUtility.Combine(Application.PersistentDataPath,
            QFFileUtility.Combine(AssetBundleUtility.AssetBundlesOutputPath, AssetBundleUtility.GetPlatformName()));
        QFFileUtility.CreateFolder(m_LocalDownLoadURL);
        LocalAssetLoader.BaseDownloadingURL = m_LocalDownLoadURL;
        m_ServerAssetVersion.AllClear();
        m_LocalAssetVersion.AllClear();
        m_LoadAssetBundles.AllClear();
        m_RemoveAssetBundles.AllClear();
        m_AssetVersionCheckeError = false;
        m_AssetLoadError = false;
        m_AssetBundlesLoadCompleted = false;
        m_AssetLoadUserCancel = false;
    }

    /// <summary>Points the remote folders at the asset address of the domain info.</summary>
    public void SetServerUrl(string url)
    {
        m_DownLoadURL = QFFileUtility.Combine(url, QFFileUtility.Combine(AssetBundleUtility.AssetBundlesOutputPath, AssetBundleUtility.GetPlatformName()));
        m_VersionDownLoadURL = QFFileUtility.Combine(url,
            QFFileUtility.Combine(AssetBundleUtility.AssetBundlesOutputPath, AssetBundleUtility.GetVersionPlatformName()));
    }

    /// <summary>Routine: the whole run (version check, size confirmation, downloads, removal).</summary>
    public IEnumerator StartUp()
    {
        m_AssetLoadUserCancel = false;
        yield return CheckAssetVersion();
        if (m_AssetVersionCheckeError || m_AssetBundlesLoadCompleted)
        {
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        var confirm = dialogs?.CreateInformationDialog("ダウンロード確認", ConfirmationMessage(m_LoadAssetBundles.TotalFileSize), false);
        if (confirm is null)
        {
            m_AssetLoadUserCancel = true;
            yield break;
        }
        yield return confirm.ShowDoubleButtonWindow("OK", "キャンセル");
        confirm.Dispose();
        if (confirm.TapButtonState != ButtonState.OK)
        {
            m_AssetLoadUserCancel = true;
            yield break;
        }
        dialogs!.StartDownloading();
        var downloads = m_LoadAssetBundles.Count;
        if (downloads > 0)
        {
            dialogs.SetDownloadTitle("ダウンロード中");
            dialogs.SetDownloadFileCount(downloads, 0);
            yield return NewUpdateAssetBundles();
            if (m_AssetLoadError)
            {
                dialogs.StopDownloading();
                yield break;
            }
            dialogs.SetDownloadTitle("ダウンロード完了");
        }
        if (m_RemoveAssetBundles.Count == 0)
        {
            dialogs.StopDownloading();
            yield break;
        }
        dialogs.SetDownloadTitle("クリーンアップ中");
        dialogs.SetDownloadFileCount(m_RemoveAssetBundles.Count, 0);
        yield return RemoveAssetBundles();
        if (downloads == 0)
        {
            m_AssetBundlesLoadCompleted = true;
        }
        dialogs.SetDownloadTitle("クリーンアップ完了");
        dialogs.StopDownloading();
    }

    /// <summary>The confirmation's text for a download of <paramref name="totalFileSize"/> bytes.</summary>
    public static string ConfirmationMessage(long totalFileSize) =>
        "データのダウンロードを開始します。\n【データサイズ：" + QFStringFormat.GetByteString((ulong)Math.Max(0, totalFileSize))
        + "】\n\n<size=90%>※通信環境の良い場所でプレイしてください。</size>";

    /// <summary>
    /// Routine: fetches the server's manifest and lists what to download (new, other version, file missing) and what
    /// to remove (no longer listed). A manifest that cannot be read or lists nothing fails the check and changes nothing.
    /// </summary>
    public IEnumerator CheckAssetVersion()
    {
        m_AssetVersionCheckeError = false;
        m_AssetBundlesLoadCompleted = false;
        m_LoadAssetBundles.AllClear();
        m_RemoveAssetBundles.AllClear();
        m_DiscardedBundles.Clear();
        using (var request = HttpRequest.Get(QFNetworkUtility.NoneParameterApi(
            QFFileUtility.Combine(m_VersionDownLoadURL, AssetBundleUtility.AssetVersionFileName))))
        {
            request.TimeoutSeconds = ManifestTimeoutSeconds;
            request.Send();
            yield return request;
            m_ServerAssetVersion.AllClear();
            var read = !request.IsNetworkError && request.StatusCode == 200 ? AssetBundleVersion.FromJson(request.ResponseText) : null;
            // An empty manifest is a server fault, not an order to delete every bundle.
            if (read is null || read.Count == 0)
            {
                m_AssetVersionCheckeError = true;
                yield break;
            }
            foreach (var (name, info) in read.AssetVersionList)
            {
                m_ServerAssetVersion.AddAssetBundle(name, info);
            }
        }
        LoadLocalAssetVersionList();
        foreach (var (name, info) in m_ServerAssetVersion.AssetVersionList)
        {
            if (!IsUsableName(name, out var path))
            {
                continue;
            }
            if (!m_LocalAssetVersion.ContainsAsset(name, info.Version) || !QFFileUtility.ExistsFile(path))
            {
                m_LoadAssetBundles.AddAssetBundle(name, info);
            }
        }
        foreach (var (name, info) in m_LocalAssetVersion.AssetVersionList)
        {
            if (!m_ServerAssetVersion.ContainsAssetKey(name) && IsUsableName(name, out _))
            {
                m_RemoveAssetBundles.AddAssetBundle(name, info);
            }
        }
        m_AssetBundlesLoadCompleted = m_LoadAssetBundles.Count == 0 && m_RemoveAssetBundles.Count == 0;
    }

    /// <summary>
    /// Routine: downloads the download list with up to <see cref="maxOperationCount"/> transfers at once, in server
    /// order; the local manifest is written once per frame in which transfers completed. The first failure stops
    /// every transfer and ends the run.
    /// </summary>
    public IEnumerator NewUpdateAssetBundles()
    {
        if (m_AssetVersionCheckeError)
        {
            yield break;
        }
        m_AssetLoadError = false;
        var doneCount = 0;
        var total = m_LoadAssetBundles.Count;
        var queue = new Queue<AssetBundleDownloadAndLocalSaveOperation>(m_LoadAssetBundles.AssetVersionList.Select(entry =>
            new AssetBundleDownloadAndLocalSaveOperation(entry.Key,
                QFNetworkUtility.NoneParameterApi(QFFileUtility.Combine(m_DownLoadURL, entry.Key)), entry.Value, m_LocalDownLoadURL,
                transferIdleTimeoutSeconds, TransferTimeoutSeconds(entry.Value.FileSize))));
        var running = new List<AssetBundleDownloadAndLocalSaveOperation>();
        StartQueued(queue, running);
        while (running.Count > 0)
        {
            var stored = false;
            for (var i = 0; i < running.Count;)
            {
                var transfer = running[i];
                if (transfer.Update())
                {
                    i++;
                    continue;
                }
                running.RemoveAt(i);
                if (transfer.IsError)
                {
                    m_AssetLoadError = true;
                    break;
                }
                doneCount++;
                ModalDialog.Instance?.SetDownloadFileCount(total, doneCount);
                m_LocalAssetVersion.UpdateAssetBundle(transfer.assetBundleName, transfer.assetBundleInfo);
                stored = true;
            }
            if (stored)
            {
                SaveLocalAssetVersion();
            }
            if (m_AssetLoadError)
            {
                running.ForEach(transfer => transfer.StopDownLoad());
                running.Clear();
                break;
            }
            StartQueued(queue, running);
            yield return null;
        }
        m_LoadAssetBundles.AllClear();
        if (!m_AssetLoadError)
        {
            m_AssetBundlesLoadCompleted = true;
        }
    }

    /// <summary>Routine: deletes the bundles of the removal list, one a frame; a failed deletion stays listed for the next run.</summary>
    public IEnumerator RemoveAssetBundles()
    {
        var total = m_RemoveAssetBundles.Count;
        var removed = 0;
        foreach (var name in m_RemoveAssetBundles.AssetVersionList.Keys.ToList())
        {
            if (BundleName.TryResolve(m_LocalDownLoadURL, name, out var path) && QFFileUtility.Delete(path))
            {
                m_LocalAssetVersion.RemoveAssetBundle(name);
                removed++;
                ModalDialog.Instance?.SetDownloadFileCount(total, removed);
            }
            yield return null;
        }
        if (total > 0)
        {
            SaveLocalAssetVersion();
        }
        ModalDialog.Instance?.SetDownloadFileCount(total, total);
        m_RemoveAssetBundles.AllClear();
    }

    /// <summary>Reads the local manifest; a missing, empty or unreadable file gives an empty one.</summary>
    public void LoadLocalAssetVersionList()
    {
        var text = QFFileUtility.Read(LocalManifestPath, false);
        m_LocalAssetVersion = (string.IsNullOrEmpty(text) ? null : AssetBundleVersion.FromJson(text)) ?? new AssetBundleVersion();
    }

    /// <summary>Writes the local manifest; an empty one deletes the file.</summary>
    public void SaveLocalAssetVersion()
    {
        if (m_LocalAssetVersion.Count == 0)
        {
            QFFileUtility.Delete(LocalManifestPath);
            return;
        }
        QFFileUtility.Write(m_LocalAssetVersion.ToJson(), LocalManifestPath, false);
    }

    public void RemoveLocalAssetVersion(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            m_LocalAssetVersion.RemoveAssetBundle(name);
        }
        SaveLocalAssetVersion();
    }

    /// <summary>
    /// Forgets a cached bundle of <paramref name="folder"/> that was found unreadable: its file is deleted and its
    /// entry leaves the local manifest, so the next version check downloads it again (even when the file could not
    /// be deleted, the download replaces it). Bundles of another folder than the local bundle folder are left alone.
    /// The bundles stay complete for the screens of this session, which get the discarded one's defaults.
    /// </summary>
    public void DiscardDamagedBundle(string name, string folder)
    {
        if (m_LocalDownLoadURL.Length == 0 || folder != m_LocalDownLoadURL || !IsUsableName(name, out var path) || m_DiscardedBundles.Contains(name))
        {
            return;
        }
        Log.Warning("Cached asset bundle cannot be read, discarded to be downloaded again: " + name);
        QFFileUtility.Delete(path);
        // Before the first check of the process the manifest is only on disk; after it the one in memory is current.
        if (m_LocalAssetVersion.Count == 0)
        {
            LoadLocalAssetVersionList();
        }
        RemoveLocalAssetVersion([name]);
        m_DiscardedBundles.Add(name);
    }

    /// <summary>Deletes the local manifest, so the next run downloads every bundle again (the title menu's cache clear).</summary>
    public void DeleteLocalAssetVersion() => QFFileUtility.Delete(LocalManifestPath);

    /// <summary>The whole time a transfer of <paramref name="fileSize"/> listed bytes may take, in real seconds.</summary>
    public float TransferTimeoutSeconds(long fileSize) =>
        (float)(transferTimeFloorSeconds + Math.Max(0, fileSize) / Math.Max(1.0, transferFloorBytesPerSecond));

    private void StartQueued(Queue<AssetBundleDownloadAndLocalSaveOperation> queue, List<AssetBundleDownloadAndLocalSaveOperation> running)
    {
        while (running.Count < maxOperationCount && queue.TryDequeue(out var transfer))
        {
            transfer.StartDownLoad();
            running.Add(transfer);
        }
    }

    /// <summary>A manifest name becomes a path only when it stays inside the local bundle folder.</summary>
    private bool IsUsableName(string name, out string path)
    {
        if (BundleName.IsValid(name) && BundleName.TryResolve(m_LocalDownLoadURL, name, out path))
        {
            return true;
        }
        path = string.Empty;
        Log.Warning("Refused an unsafe asset bundle name in a manifest");
        return false;
    }
}
