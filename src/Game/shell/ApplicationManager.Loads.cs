using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

// The loads of the start-up: the master tables, the asset bundles with their retry dialogs and the icon preload,
// and the game-start requests into the store. Each flag is cleared when its routine starts and set only at its
// successful end; two of these routines never run at once.
public partial class ApplicationManager
{
    public const string DownloadErrorTitle = "Download Error";
    public const string DownloadRetryMessage = "ダウンロードに失敗しました\n通信環境の良い場所で\nもう一度お試しください";
    public const string DownloadGiveUpMessage = "ダウンロードに失敗しました\nしばらく時間を置いてから\nもう一度お試しください";

    /// <summary>Download failures that offer "リトライ"; the next one ends the run.</summary>
    private const int DownloadRetries = 2;

    /// <summary>
    /// The answers of the start-up road, from the app information to the last game-start answer, with every master
    /// table: their JSON contracts are shaped on the thread pool while the title is shown.
    /// </summary>
    private static IEnumerable<Type> StartUpAnswers =>
    [
        typeof(AppInfoResponse), typeof(DomainInfoResponse), typeof(LoginResponse), typeof(UserInfoResponse),
        typeof(GameStartResponse), typeof(ItemListResponse), typeof(EquipmentListResponse), typeof(CharacterListResponse),
        typeof(DeckListResponse), typeof(ShopListResponse), typeof(ProcurementInfoResponse), typeof(AllQuestResponse),
        .. MasterDataLoader.TableRecordTypes,
    ];

    public IEnumerator MasterLoad(AppInfoResponse? appInfo)
    {
        masterLoaded = false;
        if (appInfo is null)
        {
            yield break;
        }
        var loader = MasterDataLoader.Instance!;
        yield return loader.InitialLoadMaster(appInfo, false);
        masterLoaded = loader.IsMasterLoadCompleted;
    }

    /// <summary>The bundle download, tried at most three times: the first two failures offer "リトライ", the third only "OK".</summary>
    public IEnumerator AssetDownload()
    {
        var loader = AssetBatchLoader.Instance!;
        for (var retry = 0; ; retry++)
        {
            if (loader.AssetBundlesLoadCompleted && loader.DiscardedBundles.Count == 0)
            {
                yield break;
            }
            yield return loader.StartUp();
            if (loader.AssetLoadUserCancel || loader.AssetBundlesLoadCompleted)
            {
                yield break;
            }
            var dialogs = ModalDialog.Instance;
            if (retry >= DownloadRetries)
            {
                yield return dialogs?.ShowSingleButtonDialog(DownloadErrorTitle, DownloadGiveUpMessage, string.Empty, APIErrorDialogs.OkButton);
                yield break;
            }
            yield return dialogs?.ShowSingleButtonDialog(DownloadErrorTitle, DownloadRetryMessage, string.Empty, APIErrorDialogs.RetryButton);
            yield return null;
        }
    }

    /// <summary>
    /// The download, then, once the bundles are complete, the asset version recorded and the icon atlases preloaded.
    /// A cached atlas bundle that cannot be read is discarded by its read and downloaded again, once for each bundle;
    /// when the preload still fails the player is told the download failed.
    /// </summary>
    public IEnumerator AssetLoad(AppInfoResponse? appInfo)
    {
        assetLoaded = false;
        if (appInfo is null)
        {
            yield break;
        }
        var loader = AssetBatchLoader.Instance!;
        var resources = ResourceLoader.Instance!;
        var mended = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            yield return AssetDownload();
            if (!loader.AssetBundlesLoadCompleted)
            {
                yield break;
            }
            DataManager.Instance!.UpdateAssetBundleVersion(appInfo.AssetBundleVersion);
            yield return resources.InitialResourceLoad();
            if (resources.ResourceLoadCompleted || loader.DiscardedBundles.Count == 0)
            {
                break;
            }
            if (!loader.DiscardedBundles.All(mended.Add))
            {
                yield return ModalDialog.Instance?.ShowSingleButtonDialog(DownloadErrorTitle, DownloadGiveUpMessage, string.Empty, APIErrorDialogs.OkButton);
                yield break;
            }
        }
        assetLoaded = resources.ResourceLoadCompleted;
    }

    public IEnumerator GameStart(AppInfoResponse? appInfo)
    {
        gameStartReady = false;
        if (appInfo is null)
        {
            yield break;
        }
        yield return MasterLoad(appInfo);
        if (masterLoaded)
        {
            yield return AssetLoad(appInfo);
        }
        gameStartReady = assetLoaded;
    }

    /// <summary>
    /// The game-start requests one after the other, each answer into the store; the first error runs its handling and
    /// ends the routine. The decks come after the characters they hold, and the quests stay last.
    /// </summary>
    public IEnumerator GameStartAPI()
    {
        gameStartAPICompleted = false;
        var api = APIManager.Instance!;
        var data = DataManager.Instance!;
        var id = data.PlayerId;
        // Each request is written (and time-stamped) only when its turn comes.
        Func<IEnumerator>[] requests =
        [
            () => Store<GameStartResponse>(api.RetryRequestGameStart(id, RequestTimeout), data.UpdateGameStartResponse),
            () => Store<ItemListResponse>(api.RetryRequestItemList(id, RequestTimeout), data.UpdateItemListResponse),
            () => Store<EquipmentListResponse>(api.RetryRequestEquipmentList(id, RequestTimeout), data.UpdateEquipmentListResponse),
            () => Store<CharacterListResponse>(api.RetryRequestCharacterList(id, RequestTimeout), data.UpdateCharacterListResponse),
            () => Store<DeckListResponse>(api.RetryRequestDeckList(id, RequestTimeout), data.UpdateDeckListResponse),
            () => Store<ShopListResponse>(api.RetryRequestShopList(id, RequestTimeout), data.UpdateShopListResponse),
            () => Store<ProcurementInfoResponse>(api.RetryRequestProcurementInfo(id, RequestTimeout), data.UpdateProcurementInfoResponse),
            () => Store<AllQuestResponse>(api.RetryRequestAllQuestList(id, RequestTimeout), data.UpdateAllQuestResponse),
        ];
        foreach (var next in requests)
        {
            var request = next();
            yield return request;
            if (request.Current is not true)
            {
                yield break;
            }
        }
        gameStartAPICompleted = true;
    }

    /// <summary>One request: its answer handed to the store (last value true), or its error handled (last value false).</summary>
    private static IEnumerator Store<T>(IEnumerator request, Action<T?> store) where T : APIResponse, new()
    {
        yield return request;
        var response = (QFResponse<T>)request.Current!;
        if (response.IsError)
        {
            yield return response.ResultErrorHandling();
            yield return false;
            yield break;
        }
        store(response.Data);
        yield return true;
    }
}
