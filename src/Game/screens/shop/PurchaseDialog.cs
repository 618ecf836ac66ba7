/*
 * Runs the diamond shop on top of the store purchase manager. Opening resets the view and hands
 * the manager four callbacks; its initialisation result then brings in the product rows, and
 * unfinished purchases arrive one by one. A tap starts ProductBuy or PendingProductBuy, which
 * check the conditions in turn and pass the purchase to the manager. The outcome returns through
 * OnPurchaseCompleted or OnPurchaseFailed, and closing the resulting message rebuilds the dialog
 * with SetUI. productBuyCoroutine blocks a second purchase throughout, so each way out has to
 * lower it.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The paid-diamond purchase dialog (80): the products the server offers and the store sells, the player's paid and
/// free diamonds, the client's spend and holding caps, the purchase through the store purchase manager, and the list
/// of unprocessed purchases to resume. Every result or error dialog is followed by a full refresh.
/// </summary>
public partial class PurchaseDialog : BaseDialog
{
    public const string Title = "購入処理";
    public const string ProductsTabLabel = "ダイヤ購入";
    public const string PendingTabLabel = "未処理一覧";
    public const string CompletedMessage = "{0}\n購入処理が完了しました。";
    public const string InvalidProduct = "無効な商品です";
    public const string BillingCapMessage = "月額課金額制限のため、購入できません";
    public const string HoldingCapMessage = "有償ダイヤ所持数制限のため、購入できません";
    public const string DisabledMessage = "現在、ダイヤ購入はご利用できません";
    public const string NotOfferedMessage = "購入できる商品ではありません。";
    public const float RequestTimeout = 62f;

    public GameObject? initializePanel;
    public Button? pendingTabButton;
    public Label? pendingTabButtonText;
    public GameObject? pendingPanel;
    public RectTransform? pendingPurchaseButtonParent;
    public GameObject? purchasePanel;
    public RectTransform? purchaseButtonParent;
    public GameObject? purchaseButtonPrototype;
    public GameObject? pendingPurchaseButtonPrototype;
    public GameObject? lawTranslationButton;
    public Label? paidPointCountText;
    public Label? freePointCountText;

    private PurchaseDialogArgument? dialogArg;
    /// <summary>A buy or resume runs: from the tap until the manager reports or a refusal is shown.</summary>
    private bool productBuyCoroutine;
    /// <summary>
    /// 0 shows the products, 1 the unprocessed purchases.
    /// </summary>
    private int tabIndex;
    /// <summary>
    /// Icons by IconID, kept while the dialog is open: products with the same icon load it once,
    /// and a refresh reuses it.
    /// </summary>
    private readonly Dictionary<int, Sprite> productImageDictionary = [];

    public PurchaseDialogArgument? DialogArg => dialogArg;

    public int TabIndex => tabIndex;

    public bool IsBuying => productBuyCoroutine;

    /// <summary>
    /// Looked up anew at each use and null when no manager is running, so callers have to handle
    /// its absence.
    /// </summary>
    private static IAPManager? Store => IAPManager.Running;

    public override void DialogActive(BaseDialogArgument? arg)
    {
        base.DialogActive(arg);
        Initialized();
    }

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        // State is reset before the transition starts, so the previous opening's rows do not show
        // during the animation. An argument of another type becomes null.
        ActiveProcess(arg as PurchaseDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as PurchaseDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // The reverse of opening: the contents are torn down after the animation, so the window
        // does not empty while still in view.
        yield return base.DeactiveTransitionProcess();
        DeactiveProcess();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        DeactiveProcess();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
        Store?.RemoveEventHandler();
        productBuyCoroutine = false;
        productImageDictionary.Clear();
    }

    public override void OutSideTapProcess() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    /// <summary>
    /// Entry point of a purchase. Inactive dialogs ignore the tap silently; otherwise the sound
    /// plays even if nothing follows. Id 0 (an empty row), a missing manager and a manager still
    /// busy with an existing purchase are all turned away.
    /// </summary>
    public void PurchaseButtonTapped(uint productId)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (productId == 0 || Store is not { ExistingPurchasePending: false })
        {
            return;
        }
        if (!productBuyCoroutine)
        {
            // Raised before the routine starts, so a second tap is refused at once. It stays up
            // across the checks and the store's own dialog until a refusal or a manager callback
            // lowers it.
            productBuyCoroutine = true;
            StartRoutine(ProductBuy(productId));
        }
    }

    public void PendingPurchaseButtonTapped(string transactionId)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Same gate as for a new purchase, with an empty transaction id in the role of id 0.
        if (string.IsNullOrEmpty(transactionId) || Store is not { ExistingPurchasePending: false })
        {
            return;
        }
        if (!productBuyCoroutine)
        {
            productBuyCoroutine = true;
            StartRoutine(PendingProductBuy(transactionId));
        }
    }

    public void PendingTabButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        tabIndex = tabIndex == 0 ? 1 : 0;
        ShowTab();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void LawTranslationButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ModalDialog.Instance?.ShowLawTranslationWebView();
    }

    public void OnInitializeCompleted(InitializeResult result)
    {
        // The connecting note goes away whatever the result. Results other than the two accepted
        // ones are just logged, and no product list is loaded.
        initializePanel?.SetActive(false);
        if (result is InitializeResult.Initialized or InitializeResult.Success)
        {
            StartRoutine(SetUIInitialized());
            return;
        }
        Log.Warning("store initialisation: " + result);
    }

    public void OnPendingPurchaseEntry(StoreProduct product) => AddPendingProduct(product);

    /// <summary>
    /// Called by the manager when a new or resumed purchase has gone through. It marks the argument
    /// for whoever opened the dialog; the refresh waits until the player closes the message.
    /// </summary>
    public void OnPurchaseCompleted(uint productId)
    {
        if (dialogArg is not null)
        {
            dialogArg.Purchase = true;
        }
        var name = MasterDataLoader.Instance?.GetProductDataOfId(productId)?.ProductName ?? string.Empty;
        ModalDialog.Instance?.ShowInformationDialog(Title, string.Format(CultureInfo.InvariantCulture, CompletedMessage, name), "OK", NoticeDialogClosed, true);
        productBuyCoroutine = false;
    }

    public void OnPurchaseFailed(BuyFailureReason reason, PurchaseFailureReason storeReason)
    {
        // A fatal API error leaves for the title scene, so no message is shown and the argument is
        // not marked.
        if (reason == BuyFailureReason.APIFatalError)
        {
            productBuyCoroutine = false;
            AppContentsManager.Instance?.ShowTitleScene();
            return;
        }
        if (dialogArg is not null)
        {
            // Set on failure as well: true means that the manager reported an outcome, not that
            // diamonds were bought.
            dialogArg.Purchase = true;
        }
        ShowFailure(reason, (int)storeReason);
        productBuyCoroutine = false;
    }

    /// <summary>
    /// Hands the manager the master product list and the dialog's callbacks. Everything after the
    /// connecting note depends on these calls; with no manager running, nothing is started.
    /// </summary>
    private void Initialized()
    {
        if (Store is not { } iap)
        {
            return;
        }
        iap.Reset();
        iap.InitializeIAP(MasterDataLoader.Instance?.GetProductDataList() ?? [], OnInitializeCompleted, OnPendingPurchaseEntry,
            OnPurchaseCompleted, OnPurchaseFailed);
    }

    private void ActiveProcess(PurchaseDialogArgument? arg)
    {
        dialogArg = arg;
        if (dialogArg is not null)
        {
            // Cleared on opening, so the flag tells about this visit even if the argument object
            // is used again.
            dialogArg.Purchase = false;
        }
        productBuyCoroutine = false;
        tabIndex = 0;
        initializePanel?.SetActive(true);
        purchasePanel?.SetActive(false);
        pendingPanel?.SetActive(false);
        pendingTabButton?.GameObject.SetActive(false);
        lawTranslationButton?.SetActive(false);
        SetPointText();
        // Rows are destroyed as well as hidden, since the list routines add clones without looking
        // for existing ones.
        AllButtonClear();
    }

    private void DeactiveProcess()
    {
        SetUIEmpty();
        // Detaches the callbacks so that the manager does not report to a closed dialog.
        Store?.RemoveEventHandler();
        productBuyCoroutine = false;
        productImageDictionary.Clear();
        AllButtonClear();
    }

    /// <summary>
    /// Hides the panels but keeps the rows. It serves closing, a failed product fetch and the fresh
    /// template alike.
    /// </summary>
    private void SetUIEmpty()
    {
        initializePanel?.SetActive(false);
        purchasePanel?.SetActive(false);
        pendingPanel?.SetActive(false);
        pendingTabButton?.GameObject.SetActive(false);
        lawTranslationButton?.SetActive(false);
    }

    private void SetPointText()
    {
        var store = DataManager.Instance;
        SetText(paidPointCountText, (store?.PaidPoint ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(freePointCountText, (store?.FreePoint ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void AllButtonClear()
    {
        Clear(purchaseButtonParent);
        Clear(pendingPurchaseButtonParent);
    }

    private void ShowErrorDialog(string message) =>
        ModalDialog.Instance?.ShowInformationDialog(Title, message, "OK", NoticeDialogClosed, false);

    private void ShowFailure(BuyFailureReason reason, int storeReason)
    {
        var text = IAPManager.GetPurchaseFailureMessage(reason, (PurchaseFailureReason)storeReason);
        // The code shown to the player joins both reasons: values 3 and 2 would give "[3-2]".
        var code = string.Create(CultureInfo.InvariantCulture, $"[{(int)reason}-{storeReason}]");
        ModalDialog.Instance?.ShowSingleSystemDialog(Title, text, code, "OK", NoticeDialogClosed);
    }

    /// <summary>
    /// Shared close handler of the result and error messages; this is what makes each of them end
    /// in a full refresh.
    /// </summary>
    private void NoticeDialogClosed() => StartRoutine(SetUI());

    private void AddPendingProduct(StoreProduct product)
    {
        // The tab button appears only once a row really exists. ShowTab keeps the current tab, so
        // a new entry does not pull the player away from the products.
        if (!AddPendingRow(product))
        {
            return;
        }
        ShowTab();
        pendingTabButton?.GameObject.SetActive(true);
    }

    private bool AddPendingRow(StoreProduct product)
    {
        if (pendingPurchaseButtonPrototype is null)
        {
            return false;
        }
        var clone = Instantiate(pendingPurchaseButtonPrototype, pendingPurchaseButtonParent, false);
        clone.Name = product.TransactionId;
        // A clone without the row controller could not be filled or tapped, so it is removed at
        // once and the caller is told that no row was made.
        if (clone.GetComponent<PendingPurcahseButtonController>() is not { } row)
        {
            DestroyImmediate(clone);
            return false;
        }
        row.SetController(product);
        clone.SetActive(true);
        return true;
    }

    private void ShowTab()
    {
        // The button names the tab it leads to, not the one on show.
        SetText(pendingTabButtonText, tabIndex == 1 ? ProductsTabLabel : PendingTabLabel);
        purchasePanel?.SetActive(tabIndex == 0);
        pendingPanel?.SetActive(tabIndex == 1);
    }

    /// <summary>The product list once the store is ready.</summary>
    private IEnumerator SetUIInitialized()
    {
        // First fill after the store is ready. Unlike SetUI it does not clear or rebuild the
        // pending rows, because those arrive separately through OnPendingPurchaseEntry and may
        // already be there.
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var fetched = StartRoutine(FetchProductList());
        yield return fetched;
        // Needs no StopSimpleConnecting of its own: FetchProductList stops the indicator on the
        // path that yields false.
        if (fetched.Result is not true)
        {
            yield break;
        }
        var rows = StartRoutine(BuildProductRows());
        yield return rows;
        tabIndex = 0;
        purchasePanel?.SetActive(true);
        lawTranslationButton?.SetActive(true);
        SetPointText();
        dialogs?.StopSimpleConnecting();
    }

    /// <summary>The whole dialog again after a result or error: products, unprocessed purchases and the tab.</summary>
    private IEnumerator SetUI()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var fetched = StartRoutine(FetchProductList());
        yield return fetched;
        if (fetched.Result is not true)
        {
            yield break;
        }
        // Old rows are dropped once the fetch has succeeded and right before the new ones are
        // made; without this the lists would show duplicates.
        AllButtonClear();
        var rows = StartRoutine(BuildProductRows());
        yield return rows;
        var pending = Store?.GetPendingProducts() ?? [];
        foreach (var product in pending)
        {
            AddPendingRow(product);
        }
        // With nothing pending the tab button is hidden, so the view has to return to the products
        // or the player would be stuck on an empty list. Otherwise the chosen tab is kept.
        if (pending.Count == 0)
        {
            tabIndex = 0;
            purchasePanel?.SetActive(true);
            pendingPanel?.SetActive(false);
            pendingTabButton?.GameObject.SetActive(false);
        }
        else
        {
            ShowTab();
            pendingTabButton?.GameObject.SetActive(true);
        }
        lawTranslationButton?.SetActive(true);
        SetPointText();
        dialogs?.StopSimpleConnecting();
    }

    /// <summary>
    /// ProductList when the stored one is missing or stale. Last value true to go on; false after an error, which has
    /// emptied the dialog or gone to the title.
    /// </summary>
    private IEnumerator FetchProductList()
    {
        var store = DataManager.Instance;
        // A request is sent only when the stored list asks for renewal. Without a DataManager or
        // APIManager the routine skips it and still ends in true.
        if (store is not null && store.IsGetProductList && APIManager.Instance is { } api)
        {
            var request = StartRoutine(api.RetryRequestProductList(store.PlayerId, RequestTimeout));
            yield return request;
            if (request.Result is QFResponse<ProductListResponse> { IsError: false, Data: { } list })
            {
                store.UpdateProductListResponse(list);
            }
            else
            {
                // Null when the result is not a product list response; error handling is then
                // skipped and the dialog is just emptied.
                var failed = request.Result as QFResponse<ProductListResponse>;
                if (failed is not null)
                {
                    yield return failed.ResultErrorHandling();
                }
                ModalDialog.Instance?.StopSimpleConnecting();
                if (failed is { IsReturnTitle: true })
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                }
                else
                {
                    SetUIEmpty();
                }
                // Callers read the routine's last yielded value as its Result, so the answer must
                // be yielded before the break.
                yield return false;
                yield break;
            }
        }
        yield return true;
    }

    /// <summary>A row for each offered product that has a master row and that the store sells, in the server's order.</summary>
    private IEnumerator BuildProductRows()
    {
        foreach (var info in DataManager.Instance?.GetProductInfos() ?? [])
        {
            if (MasterDataLoader.Instance?.GetProductDataOfId(info.ProductID) is not { } master)
            {
                Log.Warning("Product ID Master data notfound id:" + info.ProductID);
                continue;
            }
            // Comparing with true makes a missing manager count as not available, so no row is
            // offered that could not be bought.
            if (Store?.AvailableToPurchase(info.ProductID) != true)
            {
                Log.Warning("Product not available in the store id:" + info.ProductID);
                continue;
            }
            if (purchaseButtonPrototype is null)
            {
                continue;
            }
            var clone = Instantiate(purchaseButtonPrototype, purchaseButtonParent, false);
            clone.Name = info.ProductID.ToString(CultureInfo.InvariantCulture);
            if (clone.GetComponent<PurchaseButtonController>() is not { } row)
            {
                DestroyImmediate(clone);
                continue;
            }
            // The icon is loaded on first need. If loading fails, sprite stays null and the row
            // still appears, without a picture; nothing is cached, so the next refresh tries
            // again.
            if (!productImageDictionary.TryGetValue(master.IconID, out var sprite) && ResourceLoader.Instance is { } loader)
            {
                var load = StartRoutine(loader.GetProductIconSprite(master.IconID));
                yield return load;
                if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } loaded })
                {
                    productImageDictionary[master.IconID] = sprite = loaded;
                }
            }
            row.SetController(info, sprite);
            clone.SetActive(true);
        }
    }

    /// <summary>
    /// Checks run from cheap to costly: master data and the two caps locally, then the version
    /// check and the product list over the network, and the store last. Each refusal ends the
    /// purchase before payment begins.
    /// </summary>
    private IEnumerator ProductBuy(uint productId)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var store = DataManager.Instance;
        if (MasterDataLoader.Instance?.GetProductDataOfId(productId) is not { } master)
        {
            Refuse("Product ID Master data notfound", InvalidProduct);
            yield break;
        }
        // A missing DataManager also lands here, as the comparison is with true; past this line
        // store is known to exist.
        if (store?.CheckMaxBillingAmount((int)master.Price) != true)
        {
            Refuse("MaxBillingAmount Over", BillingCapMessage);
            yield break;
        }
        // Only the product's paid diamonds count towards the holding cap; its free ones are not
        // passed.
        if (!store.CheckMaxPaidItemCount(master.PaidPoint))
        {
            Refuse("MaxPaidItemCount Over", HoldingCapMessage);
            yield break;
        }
        var check = StartRoutine(CheckVersionAndSwitch());
        yield return check;
        if (check.Result is not true)
        {
            yield break;
        }
        // Resets the list's time before the fetch, so the ExistsProductId test below works on what
        // the server offers now and not on the list that was drawn earlier.
        store.ResetTimeGetProductList();
        var fetched = StartRoutine(FetchProductList());
        yield return fetched;
        if (fetched.Result is not true)
        {
            // FetchProductList does not lower the flag itself, whereas CheckVersionAndSwitch does
            // on its failing paths; that is why the earlier exit has no such line.
            productBuyCoroutine = false;
            yield break;
        }
        if (!store.ExistsProductId(productId))
        {
            Refuse("Product ID Not Exists id:" + productId, NotOfferedMessage);
            yield break;
        }
        // A manager that has gone away in the meantime is treated as a refusal with
        // NotInitialization.
        StartBuy(Store?.BuyConsumable(productId, OnPurchaseCompleted, OnPurchaseFailed) ?? BuyFailureReason.NotInitialization);
    }

    /// <summary>
    /// Resumes a purchase the store has already taken payment for: the holding cap is not asked (the diamonds are paid
    /// for; the server decides), nor the spend cap, and no product list is fetched.
    /// </summary>
    private IEnumerator PendingProductBuy(string transactionId)
    {
        ModalDialog.Instance?.StartSimpleConnecting(0f);
        if (Store?.GetPendingProduct(transactionId) is not { } product)
        {
            Refuse("Pending Product data notfound", InvalidProduct);
            yield break;
        }
        // Store ids are text and must be plain digits: "12" parses to 12, while "+12", " 12" and
        // an empty id are refused.
        if (!uint.TryParse(product.Id, NumberStyles.None, CultureInfo.InvariantCulture, out var productId))
        {
            Refuse("Pending Product ID Error", InvalidProduct);
            yield break;
        }
        // Only the existence of the master row matters here; its price and points are not used.
        if (MasterDataLoader.Instance?.GetProductDataOfId(productId) is null)
        {
            Refuse("Product ID Master data notfound", InvalidProduct);
            yield break;
        }
        var check = StartRoutine(CheckVersionAndSwitch());
        yield return check;
        if (check.Result is not true)
        {
            yield break;
        }
        StartBuy(Store?.BuyPendingPurchase(transactionId, OnPurchaseCompleted, OnPurchaseFailed) ?? BuyFailureReason.NotInitialization);
    }

    /// <summary>The version check, then the purchase switch of the last app info. Last value true to go on.</summary>
    private IEnumerator CheckVersionAndSwitch()
    {
        var app = ApplicationManager.Instance;
        if (app is not null)
        {
            var check = StartRoutine(app.CheckVersion());
            yield return check;
            // Tested before IsError, because a response with both flags set has to lead to the
            // title scene and not just end the purchase.
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                ModalDialog.Instance?.StopSimpleConnecting();
                productBuyCoroutine = false;
                AppContentsManager.Instance?.ShowTitleScene();
                yield return false;
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                ModalDialog.Instance?.StopSimpleConnecting();
                productBuyCoroutine = false;
                yield return false;
                yield break;
            }
        }
        // The switch is read after the version check has finished. A missing ApplicationManager
        // counts as switched off.
        if (app is not { PurchaseEnable: true })
        {
            Refuse("Product Disable", DisabledMessage);
            yield return false;
            yield break;
        }
        yield return true;
    }

    /// <summary>Started: the indicator stays until the manager reports. Refused: the manager's text with the reason.</summary>
    private void StartBuy(BuyFailureReason result)
    {
        // None means that the manager has accepted the purchase. The busy flag stays up and is
        // lowered by OnPurchaseCompleted or OnPurchaseFailed.
        if (result == BuyFailureReason.None)
        {
            return;
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        productBuyCoroutine = false;
        var text = IAPManager.GetPurchaseFailureMessage(result, PurchaseFailureReason.Unknown);
        // No store reason exists at this stage, so the second number is fixed: a result with value
        // 4 reads "[4-0]".
        var code = string.Create(CultureInfo.InvariantCulture, $"[{(int)result}-0]");
        ModalDialog.Instance?.ShowSingleSystemDialog(Title, text, code, "OK", NoticeDialogClosed);
    }

    /// <summary>
    /// Common exit for failed checks: the first text goes to the log, the second to the player. The
    /// indicator and the busy flag are released before the message, whose closing refreshes the
    /// dialog. Callers must still end their own routine.
    /// </summary>
    private void Refuse(string warning, string message)
    {
        Log.Warning(warning);
        ModalDialog.Instance?.StopSimpleConnecting();
        productBuyCoroutine = false;
        ShowErrorDialog(message);
    }

    private static void Clear(RectTransform? parent)
    {
        if (parent is null)
        {
            return;
        }
        // Runs backwards because removal shifts the later indices: three children go as 2, 1, 0.
        // Immediate destruction matters, as new rows may be added to the same parent straight
        // afterwards.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            DestroyImmediate(parent.GetChild(i).GameObject);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
