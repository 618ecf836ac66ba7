/*
 * Runs the gacha lobby as a chain of routines. ContentActive starts ActiveProcess, which loads the
 * background, refreshes the gacha list in DataManager, calls SetUI and finally sets initialized;
 * until then the button handlers do nothing for the user. SetUI rebuilds listData from the store,
 * opens a page and starts LoadImage, which adds the pictures page by page. GachaPlay performs a
 * draw, started by a free button or by the confirmation coming back through
 * CooperationContentActive; success moves on to the draw screen, while an ordinary failure ends in
 * SetUI again. These paths share listData, the two sprite dictionaries and contentArg.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The gacha lobby: every gacha the server offers as one page of a carousel with its draw buttons; a free pattern
/// draws at once, any other after the confirmation; the draw's answer goes whole to the draw screen.
/// </summary>
public partial class ShopGachaContent : BaseContents
{
    public const float RequestTimeout = 62f;

    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public Sprite? defaultBackgroundSprite;
    public GachaListController? listController;
    public GameObject? detailButton;
    public GameObject? emissionRateButton;
    public PlayerInfoPanelController? headerPanelController;

    /// <summary>
    /// An entry's Index equals its position here, while pages are numbered from 1, so page = Index
    /// + 1 throughout.
    /// </summary>
    private readonly List<GachaListNodeData> listData = [];
    /// <summary>
    /// Keyed by picture id, so gachas that share a picture load it once per pass.
    /// </summary>
    private readonly Dictionary<int, Sprite> titleImageDictionary = [];
    private readonly Dictionary<int, Sprite> thumbnailImageDictionary = [];
    /// <summary>
    /// Holds the screen to return to and the gacha whose page is opened first.
    /// </summary>
    private ShopGachaContentArgument? contentArg = ShopGachaContentArgument.GetDefault();
    private Routine? gachaCoroutine;
    private Routine? activeProcessCoroutine;
    private Routine? loadImageCoroutine;
    /// <summary>
    /// Becomes true only at the end of ActiveProcess; Ready depends on it.
    /// </summary>
    private bool initialized;

    public ShopGachaContentArgument? ContentArg => contentArg;

    public bool Initialized => initialized;

    public IReadOnlyList<GachaListNodeData> ListData => listData;

    /// <summary>
    /// Asks the routine itself, so a finished draw does not block the next one even if its handle
    /// is still held.
    /// </summary>
    public bool IsDrawing => gachaCoroutine is { IsRunning: true };

    public bool IsLoadingImages => loadImageCoroutine is { IsRunning: true };

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        // An argument of another type becomes null and is treated as no argument.
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as ShopGachaContentArgument));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // The routines stop before the dictionaries and the list are emptied, because LoadImage
        // writes to them between its waits.
        StopRoutine(activeProcessCoroutine);
        StopRoutine(loadImageCoroutine);
        activeProcessCoroutine = null;
        loadImageCoroutine = null;
        titleImageDictionary.Clear();
        thumbnailImageDictionary.Clear();
        ClearList();
        initialized = false;
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Empties the carousel before the transition, so that pages from the last visit are not
        // shown during it.
        ClearList();
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>
    /// Receives the result of a closed dialog. A confirmed draw is started unless one is running,
    /// in which case the confirmation is dropped. After a purchase just the displayed balances are
    /// refreshed, with no new list request.
    /// </summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is GachaConfirmDialogArgument { ConfirmOK: true } confirmed && !IsDrawing)
        {
            gachaCoroutine = StartRoutine(GachaPlay(confirmed.GachaId, confirmed.PatternId));
        }
        else if (dialogArg is PurchaseDialogArgument { Purchase: true })
        {
            headerPanelController?.ReflectionPanel();
            listController?.UpdateUserData();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // ActiveProcess creates a new argument if the screen is used again, and ReturnButtonTapped
        // falls back to Home while there is none.
        contentArg = null;
        StopRoutine(activeProcessCoroutine);
        StopRoutine(loadImageCoroutine);
        titleImageDictionary.Clear();
        thumbnailImageDictionary.Clear();
        if (backgroundImage is not null)
        {
            backgroundImage.Sprite = null;
        }
        ClearList();
    }

    public void ReturnButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.Home, null);
    }

    public void PurchaseButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.ShopGacha));
    }

    public void RightButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // With a single page the tap is heard but nothing scrolls.
        if (listController is { PageCount: > 1 })
        {
            listController.ScrollNextPage();
        }
    }

    public void LeftButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listController is { PageCount: > 1 })
        {
            listController.ScrollPreviewPage();
        }
    }

    public void ListPageChanged(int page)
    {
        // Page changes raised while the screen is still being set up are ignored; SetUI sets the
        // address buttons itself for that case.
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlaySlide();
        SetGachaUrlButton(CurrentPage());
    }

    public void DetailUrlButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Without a current page or its master record the address is null, and ShowGachaPageUrl
        // returns without a message.
        ShowGachaPageUrl(CurrentPage()?.Data.GachaMaster?.DetailURL);
    }

    public void EmissionRateButtonTapped()
    {
        if (!Ready())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ShowGachaPageUrl(CurrentPage()?.Data.GachaMaster?.URL);
    }

    public void GachaPatternButtonTapped(uint gachaId, uint patternId)
    {
        Log.Info($"gacha button tapped id:{gachaId} patternId:{patternId}");
        // An id of 0 stands for no gacha or no pattern, and the IsDrawing test keeps a quick
        // second tap from starting another draw.
        if (!Ready() || gachaId == 0 || patternId == 0 || IsDrawing)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // If the store or the pattern is missing the match fails, so the tap leads to the
        // confirmation and not to an immediate draw.
        if (DataManager.Instance?.GetGachaPatternOfId(gachaId, patternId) is { CostType: GachaCostTypes.Free })
        {
            gachaCoroutine = StartRoutine(GachaPlay(gachaId, patternId));
            return;
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.GachaConfirm, new GachaConfirmDialogArgument(ContentTypes.ShopGacha, gachaId, patternId));
    }

    /// <summary>Opens a gacha page in the web view; only an absolute http or https address is opened, anything else is logged.</summary>
    public static void ShowGachaPageUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        if (!GachaPageAddress.IsOpenable(url))
        {
            Log.Warning("gacha page address refused: " + url);
            return;
        }
        ModalDialog.Instance?.ShowWebView(url);
    }

    /// <summary>
    /// Rebuilds the pages from the store; it sends no request, so the store has to be up to date
    /// beforehand.
    /// </summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        listData.Clear();
        foreach (var gacha in store?.GetGachaList() ?? [])
        {
            // Gachas without a master record get no page. As Index is taken from listData.Count,
            // no gap arises: if the second of three is skipped, the others get 0 and 1.
            if (gacha?.GachaMaster is not { } master)
            {
                continue;
            }
            listData.Add(new GachaListNodeData(listData.Count, gacha,
                titleImageDictionary.GetValueOrDefault(master.TitleImageId), thumbnailImageDictionary.GetValueOrDefault(master.ThumbnailID)));
        }
        // A GachaId of 0 means no preference. A gacha found at Index 2 opens page 3; one that is
        // no longer offered falls back to page 1.
        var first = contentArg is { GachaId: not 0 } arg ? listData.Find(d => d.Data.GachaID == arg.GachaId) : null;
        var page = first is null ? 1 : first.Index + 1;
        listController?.Active(listData, page);
        // The page number is 1 even for an empty list, so the count has to be tested before
        // indexing.
        SetGachaUrlButton(listData.Count > 0 ? listData[page - 1] : null);
        // An earlier load would go on filling the same dictionaries for pages that have just been
        // replaced.
        StopRoutine(loadImageCoroutine);
        loadImageCoroutine = StartRoutine(LoadImage(listData));
    }

    /// <summary>Shows the detail and drop-rate buttons of a page whose gacha has such an address; an address that is not absolute http or https hides its button and is logged.</summary>
    public void SetGachaUrlButton(GachaListNodeData? nodeData)
    {
        // Both are hidden first, so a missing page or master record leaves no button from the page
        // before.
        detailButton?.SetActive(false);
        emissionRateButton?.SetActive(false);
        if (nodeData?.Data.GachaMaster is not { } master)
        {
            return;
        }
        detailButton?.SetActive(Openable(master.DetailURL));
        emissionRateButton?.SetActive(Openable(master.URL));
    }

    public void ClearList()
    {
        // The controller was given this same list, so it is deactivated before the list is
        // emptied.
        if (listController is not null && listController.GameObject.ActiveSelf)
        {
            listController.Deactive();
        }
        listData.Clear();
    }

    /// <summary>
    /// Prepares the screen on each activation; it can end early, without SetUI, when the player is
    /// sent back to the title.
    /// </summary>
    public IEnumerator ActiveProcess(ShopGachaContentArgument? arg)
    {
        initialized = false;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Both branches leave contentArg set, so SetUI and the return button can rely on it.
            contentArg ??= ShopGachaContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        headerPanelController?.ReflectionPanel();
        // Until the asset bundles are loaded this step is skipped and the image keeps the sprite
        // it has.
        if (AssetBatchLoader.Instance is { AssetBundlesLoadCompleted: true } && ResourceLoader.Instance is { } loader)
        {
            var background = StartRoutine(loader.GetBackgroundSprite("bg_gacha", null));
            yield return background;
            if (background.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && backgroundImage is not null)
            {
                backgroundImage.Sprite = sprite;
            }
            else
            {
                if (backgroundImage is not null)
                {
                    backgroundImage.Sprite = defaultBackgroundSprite;
                }
                Log.Info("background load error bg_gacha");
            }
            // Runs for the loaded picture and the fallback alike, since they may differ in size.
            backgroundImageScaler?.SizeFit();
        }
        ClearList();
        var store = DataManager.Instance;
        // When the flag is false no request is sent and SetUI works with the list already in the
        // store.
        if (store is { IsGetGachaList: true } && APIManager.Instance is { } api)
        {
            ModalDialog.Instance?.StartSimpleConnecting(0f);
            var list = StartRoutine(api.RetryRequestGachaList(store.PlayerId, RequestTimeout));
            yield return list;
            if (list.Result is QFResponse<GachaListResponse> { IsError: false, Data: { } gachas })
            {
                store.UpdateGachaListResponse(gachas);
                ModalDialog.Instance?.StopSimpleConnecting();
            }
            else if (list.Result is QFResponse<GachaListResponse> failed)
            {
                // The connecting display stays up until the error handling has ended.
                yield return failed.ResultErrorHandling();
                ModalDialog.Instance?.StopSimpleConnecting();
                if (failed.IsReturnTitle)
                {
                    ShowTitle();
                    // initialized is still false here, so the lobby's buttons stay dead while the
                    // title screen takes over. After other errors the routine goes on with the
                    // stored list.
                    yield break;
                }
            }
        }
        SetUI();
        initialized = true;
        activeProcessCoroutine = null;
    }

    /// <summary>
    /// Loads one picture after another, so pages fill in order while the lobby is already usable.
    /// </summary>
    public IEnumerator LoadImage(List<GachaListNodeData> pages)
    {
        Log.Info("Load Gacha Image Start...");
        // SetUI has already copied the known sprites into the pages, so they keep showing them
        // until their own turn comes.
        titleImageDictionary.Clear();
        thumbnailImageDictionary.Clear();
        var loader = ResourceLoader.Instance;
        // Works on a copy: listData can be cleared or rebuilt during a wait, and changing a list
        // while it is being enumerated throws.
        foreach (var page in pages.ToArray())
        {
            if (page.Data.GachaMaster is not { } master || loader is null)
            {
                continue;
            }
            // Only successful loads are stored, so a picture that failed is tried again when a
            // later page uses the same id.
            if (!thumbnailImageDictionary.TryGetValue(master.ThumbnailID, out var thumbnail))
            {
                var load = StartRoutine(loader.GetGachaThumbnailSprite(master.ThumbnailID));
                yield return load;
                if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } loaded })
                {
                    thumbnail = loaded;
                    thumbnailImageDictionary[master.ThumbnailID] = loaded;
                }
            }
            page.ThumbnailSprite = thumbnail;
            if (!titleImageDictionary.TryGetValue(master.TitleImageId, out var title))
            {
                var load = StartRoutine(loader.GetGachaTitleSprite(master.TitleImageId));
                yield return load;
                if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } loaded })
                {
                    title = loaded;
                    titleImageDictionary[master.TitleImageId] = loaded;
                }
            }
            page.TitleSprite = title;
            // Called once per page, when both its loads have ended; a failed one is passed on as
            // null.
            listController?.SetImage(page);
        }
        loadImageCoroutine = null;
        Log.Info("Load Gacha Image End...");
    }

    /// <summary>
    /// Checks the version, then whether draws are enabled, and sends the draw only after both. Each
    /// way out closes the connecting display.
    /// </summary>
    private IEnumerator GachaPlay(uint gachaId, uint patternId)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = StartRoutine(app.CheckVersion());
            yield return check;
            // Tested before IsError, so a response that carries both flags leads to the title.
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                ShowTitle();
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                gachaCoroutine = null;
                yield break;
            }
            if (!app.GachaEnable)
            {
                dialogs?.StopSimpleConnecting();
                var closed = false;
                dialogs?.ShowInformationDialog("ガチャ機能制限", "ただいまガチャをご利用いただけません", "OK", () => closed = true, true);
                // Waits a frame at a time until the player closes the notice; without a dialog
                // host the callback could never come, so the loop is skipped.
                while (dialogs is not null && !closed)
                {
                    yield return null;
                }
                gachaCoroutine = null;
                yield break;
            }
        }
        // Stays null when the API or the store is missing or the result has another type; the code
        // then goes straight to rebuilding the list.
        QFResponse<GachaPlayResponse>? response = null;
        if (APIManager.Instance is { } api && DataManager.Instance is { } store)
        {
            var play = StartRoutine(api.RetryRequestGachaPlay(store.PlayerId, gachaId, patternId, RequestTimeout));
            yield return play;
            response = play.Result as QFResponse<GachaPlayResponse>;
        }
        if (response is { IsError: false, Data: { } drawn })
        {
            dialogs?.StopSimpleConnecting();
            // Released before the screen changes, so the lobby no longer counts as drawing when it
            // is left.
            gachaCoroutine = null;
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.Gacha,
                new GachaContentArgument(ContentTypes.ShopGacha, ContentTypes.ShopGacha, gachaId, patternId, drawn));
            yield break;
        }
        if (response is not null)
        {
            yield return response.ResultErrorHandling();
        }
        dialogs?.StopSimpleConnecting();
        if (response is { IsReturnTitle: true })
        {
            ShowTitle();
            yield break;
        }
        if (contentArg is not null)
        {
            // Makes SetUI reopen the page of the gacha whose draw failed instead of page 1.
            contentArg.GachaId = gachaId;
        }
        SetUI();
        gachaCoroutine = null;
    }

    /// <summary>
    /// Common guard of the button handlers: the screen has to be active and its setup complete.
    /// </summary>
    private bool Ready() => isActive && initialized;

    private GachaListNodeData? CurrentPage()
    {
        // Without a controller the number is 0, which matches no entry because pages start at 1,
        // so the result is null.
        var page = listController?.CurrentPage ?? 0;
        return listData.Find(d => d.Index + 1 == page);
    }

    private static bool Openable(string? url)
    {
        // A missing address is normal and stays silent; just a non-empty one that is refused gets
        // logged.
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }
        if (GachaPageAddress.IsOpenable(url))
        {
            return true;
        }
        Log.Warning("gacha page address refused: " + url);
        return false;
    }

    /// <summary>
    /// Looks the handler up by interface, so the lobby does not depend on its class; if none is
    /// found, nothing happens.
    /// </summary>
    private static void ShowTitle() => FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
}
