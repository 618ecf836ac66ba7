using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Foundation;

namespace Nocthelm.Assets;

/// <summary>
/// Reads the bundles the synchronisation stored in the local bundle folder, keeps each open while typed loads hold
/// references to it, and loads named assets from them. The tables are shared by every caller; the component only
/// advances the pending operations once per frame.
/// </summary>
public sealed class LocalAssetLoader : QFSingletonDontDestroy<LocalAssetLoader>
{
    private static LocalAssetLoaderState State => LocalAssetLoaderState.Current;

    /// <summary>The local bundle folder.</summary>
    public static string BaseDownloadingURL
    {
        get => State.m_BaseDownloadingURL;
        set => State.m_BaseDownloadingURL = value;
    }

    /// <summary>Takes a reference on the bundle, reading it when it is neither open nor being read.</summary>
    public static void LoadAssetBundle(string assetBundleName)
    {
        var state = State;
        if (state.m_LoadedAssetBundles.TryGetValue(assetBundleName, out var loaded))
        {
            loaded.m_ReferencedCount++;
            return;
        }
        // A request made while the read runs takes its reference when the read ends.
        if (state.m_DownloadingBundles.TryGetValue(assetBundleName, out var waiting))
        {
            state.m_DownloadingBundles[assetBundleName] = waiting + 1;
            return;
        }
        Log.Info("download asset local pass:" + QFFileUtility.Combine(BaseDownloadingURL, assetBundleName));
        var request = AssetBundle.LoadFromFileAsync(BaseDownloadingURL, assetBundleName);
        state.m_InProgressOperations.Add(new AssetBundleDownloadFromLocalOperation(assetBundleName, request));
        state.m_DownloadingBundles[assetBundleName] = 1;
        state.m_DownloadingErrors.Remove(assetBundleName);
    }

    /// <summary>Drops one reference; the last one closes the bundle (its loaded assets stay usable).</summary>
    public static void UnloadAssetBundle(string assetBundleName)
    {
        var bundle = GetLoadedAssetBundle(assetBundleName, out _);
        if (bundle is null)
        {
            return;
        }
        if (--bundle.m_ReferencedCount == 0)
        {
            bundle.OnUnload();
            State.m_LoadedAssetBundles.Remove(assetBundleName);
        }
    }

    /// <summary>The open bundle, or null; null with the recorded error when its last read failed.</summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        var state = State;
        if (state.m_DownloadingErrors.TryGetValue(assetBundleName, out error))
        {
            return null;
        }
        return state.m_LoadedAssetBundles.GetValueOrDefault(assetBundleName);
    }

    public static bool IsAssetBundleDownloaded(string assetBundleName) => State.m_LoadedAssetBundles.ContainsKey(assetBundleName);

    public static bool ExistsAssetBundleFile(string assetBundleName) =>
        !string.IsNullOrEmpty(assetBundleName)
        && BundleName.TryResolve(BaseDownloadingURL, assetBundleName, out var path)
        && QFFileUtility.ExistsFile(path);

    /// <summary>Takes a reference on the bundle and queues the load of one asset of it; the caller releases the reference.</summary>
    public static AssetBundleLoadAssetOperation LoadAssetAsync<T>(string assetBundleName, string assetName) where T : class
    {
        LoadAssetBundle(assetBundleName);
        var operation = AssetBundleLoadAssetLocalOperationFull.Of<T>(assetBundleName, assetName);
        State.m_InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>Closes every bundle and abandons every read and load under way (on the way back to the title).</summary>
    public static void CompulsoryClean()
    {
        var state = State;
        try
        {
            state.m_InProgressOperations.Clear();
            state.m_DownloadingErrors.Clear();
            state.m_DownloadingBundles.Clear();
            foreach (var bundle in state.m_LoadedAssetBundles.Values)
            {
                bundle.OnUnload();
            }
            state.m_LoadedAssetBundles.Clear();
            Log.Info("LoaclAssetLoad Clean");
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public static IEnumerator SpriteLoadAsset(string assetBundleName, string assetName, Sprite? defaultSprite) =>
        Load<Sprite, AssetLoadSprite>(assetBundleName, assetName, new AssetLoadSprite { LoadSprite = defaultSprite }, (r, a) => r.LoadSprite = a,
            "Sprite Asset Load Null assetName:");

    public static IEnumerator SpriteAtlasLoadAsset(string assetBundleName, string assetName, SpriteAtlas? defaultAtlas) =>
        Load<SpriteAtlas, AssetLoadSpriteAtlas>(assetBundleName, assetName, new AssetLoadSpriteAtlas { LoadSpriteAtlas = defaultAtlas }, (r, a) => r.LoadSpriteAtlas = a,
            "SpriteAtlas Asset Load Null assetName:");

    /// <summary>A material is a data asset of kind "material".</summary>
    public static IEnumerator MaterialLoadAsset(string assetBundleName, string assetName, DataAsset? defaultMaterial) =>
        Load<DataAsset, AssetLoadMaterial>(assetBundleName, assetName, new AssetLoadMaterial { LoadMaterial = defaultMaterial }, (r, a) => r.LoadMaterial = a,
            "Material Asset Load Null assetName:");

    public static IEnumerator TextureLoadAsset(string assetBundleName, string assetName, Texture2D? defaultTexture) =>
        Load<Texture2D, AssetLoadTexture>(assetBundleName, assetName, new AssetLoadTexture { LoadTexture = defaultTexture }, (r, a) => r.LoadTexture = a,
            "Texture Asset Load Null ");

    /// <summary>The template comes back as it is stored; the caller instantiates it.</summary>
    public static IEnumerator TemplateLoadAsset(string assetBundleName, string assetName, GameObject? defaultObject) =>
        Load<GameObject, AssetLoadTemplate>(assetBundleName, assetName, new AssetLoadTemplate { LoadObject = defaultObject }, (r, a) => r.LoadObject = a,
            "GameObject Asset Load Null ");

    public static IEnumerator AudioClipLoadAsset(string assetBundleName, string assetName) =>
        Load<AudioClip, AssetLoadAudioClip>(assetBundleName, assetName, new AssetLoadAudioClip(), (r, a) => r.LoadAudioClip = a,
            "AudioClip Asset Load Null ");

    public static IEnumerator SkeletonDataLoadAsset(string assetBundleName, string assetName, SkeletonData? defaultSkeletonData) =>
        Load<SkeletonData, AssetLoadSkeletonData>(assetBundleName, assetName, new AssetLoadSkeletonData { LoadSkeletonData = defaultSkeletonData }, (r, a) => r.LoadSkeletonData = a,
            "SkeletonData Asset Load Null ");

    public static IEnumerator DataAssetLoadAsset(string assetBundleName, string assetName, DataAsset? defaultDataAsset) =>
        Load<DataAsset, AssetLoadDataAsset>(assetBundleName, assetName, new AssetLoadDataAsset { LoadDataAsset = defaultDataAsset }, (r, a) => r.LoadDataAsset = a,
            "DataAsset Asset Load Null ");

    /// <summary>
    /// A data asset read as <typeparamref name="T"/> through the conversion registered for it, built while its bundle
    /// is open so the assets it names are found there.
    /// </summary>
    public static IEnumerator DataLoadAsset<T>(string assetBundleName, string assetName) where T : class =>
        Load<T, AssetLoadData<T>>(assetBundleName, assetName, new AssetLoadData<T>(), (r, a) => r.LoadData = a, "DataAsset Asset Load Null ");

    /// <summary>Advances the pending reads and loads, front to back; finished reads open their bundle or record their error.</summary>
    protected override void Update()
    {
        var operations = State.m_InProgressOperations;
        for (var i = 0; i < operations.Count;)
        {
            var operation = operations[i];
            if (operation.Update())
            {
                i++;
                continue;
            }
            operations.RemoveAt(i);
            if (operation is AssetBundleDownloadOperation read)
            {
                Finish(read);
            }
        }
    }

    private static void Finish(AssetBundleDownloadOperation read)
    {
        var state = State;
        var name = read.assetBundleName;
        state.m_DownloadingBundles.Remove(name, out var references);
        if (read.error is not null || read.assetBundle is null)
        {
            var message = string.Format(CultureInfo.InvariantCulture, "Failed downloading bundle {0} from {1}: {2}", name, read.GetSourceURL(), read.error);
            state.m_DownloadingErrors[name] = message;
            Log.Info("download error:" + message);
            if (read is AssetBundleDownloadFromLocalOperation { IsDamagedFile: true })
            {
                AssetBatchLoader.Instance?.DiscardDamagedBundle(name, state.m_BaseDownloadingURL);
            }
            return;
        }
        read.assetBundle.m_ReferencedCount = Math.Max(1, references);
        state.m_LoadedAssetBundles[name] = read.assetBundle;
    }

    /// <summary>
    /// An asset the bundle lists but that did not load may come of damaged bytes in the cached file: when the bundle's
    /// stored files fail their checksums, the cached copy is discarded to be downloaded again.
    /// </summary>
    private static void DiscardWhenDamaged(string assetBundleName, string assetName)
    {
        if (State.m_LoadedAssetBundles.GetValueOrDefault(assetBundleName) is { } open
            && open.m_AssetBundle.Contains(assetName) && open.m_AssetBundle.IsDamaged())
        {
            AssetBatchLoader.Instance?.DiscardDamagedBundle(assetBundleName, BaseDownloadingURL);
        }
    }

    private static IEnumerator Load<T, TResponse>(string assetBundleName, string assetName, TResponse response,
        Action<TResponse, T> take, string missingLog)
        where T : class
        where TResponse : AssetLoadResponse
    {
        if (string.IsNullOrEmpty(assetBundleName) || string.IsNullOrEmpty(assetName))
        {
            yield return response;
            yield break;
        }
        var operation = LoadAssetAsync<T>(assetBundleName, assetName);
        yield return operation;
        var asset = operation.GetAsset<T>();
        if (asset is null)
        {
            DiscardWhenDamaged(assetBundleName, assetName);
        }
        UnloadAssetBundle(assetBundleName);
        if (asset is not null)
        {
            response.LoadCompleted = true;
            take(response, asset);
        }
        else
        {
            Log.Info(missingLog + assetName);
        }
        yield return response;
    }
}
