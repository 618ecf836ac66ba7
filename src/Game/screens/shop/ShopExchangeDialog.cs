/*
 * Lets the player pick how many times to take an offer and sends the exchange. On opening,
 * ActiveProcess empties the widgets and SetUI reads the offer and the holding from the store,
 * setting costCount, count, stockCap and maxCount. The count buttons go through Step, which
 * changes exchangeCount and has SetInputController redraw from those fields. ExchangeButtonTapped
 * starts ShopGet, whose reply StoreExchange writes to the store before the reward dialog is shown.
 * The outcome is left in the flags of dialogArg, the same object the dialog was opened with.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The exchange quantity dialog (320): what an offer gives and costs, what the player holds of the cost, and how
/// many times to exchange, up to what the holding and the stock allow. ShopGet sends it; the reward dialog then takes
/// this dialog's place, and a refusal closes it asking the screen to redraw.
/// </summary>
public partial class ShopExchangeDialog : BaseDialog
{
    public const float RequestTimeout = 62f;

    /// <summary>Under the count when the holding does not pay for one exchange.</summary>
    public const string ShortHeldText = "交換に必要な数を所持していません";

    /// <summary>Under the count when the offer's stock is used up.</summary>
    public const string NoStockText = "在庫がありません";

    public Image? exchangeItemImage;
    public Image? qualityIconImage;
    public Label? exchangeItemNameText;
    public Label? exchangeItemRemarksText;
    public Label? costText;
    public Image? costImage;
    public Label? limitDateText;
    public Label? limitCountText;
    public GameObject? limitDateObject;
    public GameObject? limitCountObject;
    public GameObject? paidCost;
    public Label? exchangeCountText;
    public Label? costCountText;
    public Image? costImage2;
    public Label? countText;
    public Image? costImage3;
    public Button? exchangeButton;
    public Button? minusButton;
    public Button? plusButton;
    public Button? maxButton;

    /// <summary>Why no exchange can be made, under the count; hidden while one can.</summary>
    public Label? shortageText;

    private ShopExchangeDialogArgument? dialogArg;
    /// <summary>
    /// Set while an exchange request is running, which keeps a second tap from sending another;
    /// ShopGet clears it once the reply is in.
    /// </summary>
    private Routine? shopGetCoroutine;
    /// <summary>
    /// Whole exchanges the holding pays for, lowered to the stock if there is a cap; 0 for an offer
    /// whose cost is 0.
    /// </summary>
    private int maxCount;
    /// <summary>
    /// The cost of one exchange.
    /// </summary>
    private int costCount;
    /// <summary>
    /// How much of the cost the player holds, read once in SetUI; not the number of exchanges.
    /// </summary>
    private int count;
    private int exchangeCount = 1;
    /// <summary>
    /// Null means the offer has no stock limit, which differs from 0, a limit that is used up.
    /// </summary>
    private int? stockCap;

    public ShopExchangeDialogArgument? DialogArg => dialogArg;

    public int MaxCount => maxCount;

    public int ExchangeCount => exchangeCount;

    /// <summary>
    /// Fills the widgets before the base transition starts, so the window doesn't appear empty. An
    /// argument of another type becomes null and leaves the dialog blank.
    /// </summary>
    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ShopExchangeDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ShopExchangeDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>
    /// Empties the widgets only after the base transition has ended, so the content stays in place
    /// while the window closes.
    /// </summary>
    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    /// <summary>
    /// ShopGet checks dialogArg for null when it resumes, because this may have dropped it by then.
    /// </summary>
    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
        shopGetCoroutine = null;
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void ExchangeButtonTapped()
    {
        // A count of 0 is never sent, nor is anything while the dialog is inactive or has no
        // argument.
        if (!isActive || dialogArg is null || exchangeCount == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Starts a request only if none is running; a tap during the wait plays its sound and
        // changes nothing else.
        shopGetCoroutine ??= StartRoutine(ShopGet(dialogArg.SwapId, exchangeCount));
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    public void PlusButtonTapped() => Step(() => exchangeCount = Math.Min(exchangeCount + 1, maxCount));

    public void MinusButtonTapped() => Step(() => exchangeCount = Math.Max(exchangeCount - 1, 1));

    /// <summary>
    /// The lower bound keeps the count at 1 when maxCount is 0.
    /// </summary>
    public void MaxButtonTapped() => Step(() => exchangeCount = Math.Max(1, maxCount));

    /// <summary>The count over its maximum, the total cost, and which buttons may be pressed.</summary>
    public void SetInputController()
    {
        SetText(exchangeCountText, Plain(exchangeCount) + "/" + Plain(maxCount));
        // "1/0" alone reads as a fault: with nothing to exchange the count is drawn faint and the line under it says why.
        if (exchangeCountText is not null)
        {
            exchangeCountText.Color = maxCount == 0 ? Palette.MutedInk : Palette.Cream;
        }
        // maxCount is 0 either through the cost or through the stock. Holding 50 at a cost of 100
        // gives ShortHeldText; holding 300 at that cost with no stock gives 3 lowered to 0, so
        // NoStockText. A cost of 0 also falls under the first text.
        SetText(shortageText, maxCount > 0 ? string.Empty : count < costCount || costCount == 0 ? ShortHeldText : NoStockText);
        shortageText?.GameObject.SetActive(maxCount == 0);
        SetTappable(minusButton, exchangeCount > 1);
        SetTappable(plusButton, exchangeCount < maxCount);
        SetTappable(maxButton, exchangeCount < maxCount);
        // The product stays within the holding whenever one exchange can be paid, as the count is
        // then at most held / cost; otherwise it is the price of a single one.
        SetText(costCountText, Count(costCount * exchangeCount));
        // An offer with a stock cap and no stock left would only be refused by the server.
        SetTappable(exchangeButton, count >= costCount * exchangeCount && (stockCap is not { } stock || exchangeCount <= stock));
    }

    /// <summary>
    /// Shared path of the three count buttons. The change must run before SetInputController, which
    /// draws from the new count.
    /// </summary>
    private void Step(Action change)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        change();
        SetInputController();
    }

    private void ActiveProcess(ShopExchangeDialogArgument? arg)
    {
        // SetUI writes only what the offer has, so without this a quality icon or a description
        // from the previous offer would remain.
        SetUIEmpty();
        dialogArg = arg;
        if (arg is not null)
        {
            SetUI(arg.SwapId);
        }
    }

    /// <summary>
    /// maxCount, costCount and count keep their old values here; the four buttons are disabled
    /// until SetUI has set them anew.
    /// </summary>
    private void SetUIEmpty()
    {
        SetImage(exchangeItemImage, ResourceLoader.Instance?.NoImageIcon);
        SetImage(qualityIconImage, null);
        foreach (var image in new[] { costImage, costImage2, costImage3 })
        {
            SetImage(image, null);
        }
        paidCost?.SetActive(false);
        foreach (var label in new[] { exchangeItemNameText, exchangeItemRemarksText, costText, exchangeCountText, costCountText, countText, shortageText })
        {
            SetText(label, string.Empty);
        }
        SetText(limitDateText, "-");
        SetText(limitCountText, "-");
        foreach (var button in new[] { exchangeButton, minusButton, plusButton, maxButton })
        {
            SetTappable(button, false);
        }
        stockCap = null;
    }

    private void SetUI(uint swapId)
    {
        var store = DataManager.Instance;
        // An offer the store doesn't know leaves the dialog in its emptied state, with the buttons
        // disabled.
        if (store?.GetSwapInfoOfId(swapId) is not { } swap)
        {
            return;
        }
        var loader = ResourceLoader.Instance;
        var masters = MasterDataLoader.Instance;
        // The invariant culture keeps "/" and ":" the same on every device: 5 March, 18:30 is
        // shown as "03/05 18:30".
        SetText(limitDateText, swap.ExchangeLimitDate is { } limit ? limit.ToString("MM/dd HH:mm", CultureInfo.InvariantCulture) : "-");
        limitDateObject?.SetActive(true);
        // StockCount counts as a limit only when the offer has a MaxStockCount; without one the
        // holding alone sets the maximum.
        stockCap = swap.MaxStockCount is not null ? swap.StockCount : null;
        SetText(limitCountText, swap.MaxStockCount is { } max ? Plain(swap.StockCount) + "/" + Plain(max) : "-");
        limitCountObject?.SetActive(true);
        // A reward type without a case keeps the no-image icon and the empty name from SetUIEmpty.
        switch (swap.ExchangeRewardType)
        {
            case ExchangeRewardTypes.Money:
                SetImage(exchangeItemImage, loader?.MoneyRewardIcon);
                SetText(exchangeItemNameText, Count(swap.ReplaceCount) + " G");
                break;
            case ExchangeRewardTypes.Character:
                SetImage(exchangeItemImage, loader?.GetCharacterIcon(swap.ReplaceID, swap.CharacterRankType));
                SetText(exchangeItemNameText, masters?.GetCharacterOfId(swap.ReplaceID)?.Name ?? string.Empty);
                break;
            case ExchangeRewardTypes.Weapon:
                // An id missing from the master data gives a placeholder icon and no quality icon,
                // and Named leaves both texts empty. Accessories and items follow the same
                // pattern, items without a quality.
                var weapon = masters?.GetWeaponOfId(swap.ReplaceID);
                SetImage(exchangeItemImage, weapon is null ? loader?.NoImageWeaponIcon : loader?.GetWeaponIcon(weapon.IconImageId));
                Named(weapon?.Name, weapon?.Remarks, swap.ReplaceCount);
                SetImage(qualityIconImage, weapon is null ? null : loader?.GetQualityIcon(weapon.QualityType));
                break;
            case ExchangeRewardTypes.Accessory:
                var accessory = masters?.GetAccessoryOfId(swap.ReplaceID);
                SetImage(exchangeItemImage, accessory is null ? loader?.NoImageAccessoryIcon : loader?.GetAccessoryIcon(accessory.IconID));
                Named(accessory?.Name, accessory?.Remarks, swap.ReplaceCount);
                SetImage(qualityIconImage, accessory is null ? null : loader?.GetQualityIcon(accessory.QualityType));
                break;
            case ExchangeRewardTypes.Item:
                var item = masters?.GetItemOfId(swap.ReplaceID);
                SetImage(exchangeItemImage, item is null ? loader?.NoImageItemIcon : loader?.GetItemIcon(item.IconID));
                Named(item?.Name, item?.Remarks, swap.ReplaceCount);
                break;
        }
        // Picks icon, unit and holding together, so the three can't refer to different currencies.
        // A cost type not listed counts as 0 held, and so does an item the player has no entry
        // for.
        var (icon, suffix, held) = swap.CostType switch
        {
            CostTypes.Point => (loader?.PaidItemIcon, string.Empty, store.TotalPurchasePoint),
            CostTypes.Money => (loader?.MoneyIcon, "G", store.Money),
            CostTypes.FriendPoint => (loader?.FriendPointIcon, "pt", store.FriendPoint),
            CostTypes.Item => (masters?.GetItemOfId(swap.CostItemID) is { } cost ? loader?.GetItemIcon(cost.IconID) : null, string.Empty,
                store.GetItemInfoOfId(swap.CostItemID)?.Count ?? 0),
            CostTypes.PaidPoint => (null, string.Empty, store.PaidPoint),
            _ => ((Sprite?)null, string.Empty, 0),
        };
        paidCost?.SetActive(swap.CostType == CostTypes.PaidPoint);
        // Without an icon the three images stay switched off, as SetUIEmpty left them.
        if (icon is not null)
        {
            foreach (var image in new[] { costImage, costImage2, costImage3 })
            {
                SetImage(image, icon);
            }
        }
        SetText(costText, Count(swap.CostValue) + suffix);
        costCount = swap.CostValue;
        count = held;
        // Red only when not even one exchange can be paid; a holding equal to the cost is still
        // brown.
        SetText(countText, held < swap.CostValue ? Count(held).Red() : Count(held).EffectColorBrown());
        // The test for 0 avoids a division by zero. Holding 950 at a cost of 300 gives 3, the
        // remainder being dropped, and a stock of 2 then lowers it to 2.
        maxCount = costCount == 0 ? 0 : held / costCount;
        if (stockCap is { } stock && stock < maxCount)
        {
            maxCount = stock;
        }
        // Starts at 1 even when maxCount is 0, so the total shows the price of one exchange.
        exchangeCount = 1;
        SetInputController();
    }

    /// <summary>
    /// Writes, for example, "Potion x3" and the description. A null name means the master record
    /// wasn't found, and both labels then stay empty.
    /// </summary>
    private void Named(string? name, string? remarks, int replaceCount)
    {
        if (name is null)
        {
            return;
        }
        SetText(exchangeItemNameText, string.Format(CultureInfo.InvariantCulture, "{0} x{1}", name, replaceCount));
        SetText(exchangeItemRemarksText, remarks ?? string.Empty);
    }

    private void CancelDialog()
    {
        if (dialogArg is not null)
        {
            // Set before hiding, because HideDialog is handed this same argument.
            dialogArg.Exchange = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private IEnumerator ShopGet(uint swapId, int exCount)
    {
        // Run is given the call to send and StoreExchange to apply the reply; the typed outcome is
        // read from the routine's Result after the wait.
        var road = StartRoutine(GoodsCommandRoad.Run<ShopGetResponse>(this,
            (api, player) => api.RetryRequestShopGet(player, swapId, exCount, RequestTimeout), StoreExchange));
        yield return road;
        // Cleared before the outcome is looked at, so that a result matching neither case leaves
        // the dialog open and able to send again.
        shopGetCoroutine = null;
        switch (road.Result)
        {
            case GoodsCommandRoad.Result<ShopGetResponse> { Outcome: GoodsCommandRoad.Outcome.Failed }:
                if (dialogArg is not null)
                {
                    // Must be set before HideDialog, which receives the argument carrying it.
                    dialogArg.UpdateUI = true;
                }
                SceneContentsManager.Instance?.HideDialog(dialogArg);
                break;
            case GoodsCommandRoad.Result<ShopGetResponse> { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply }:
                if (dialogArg is not null)
                {
                    dialogArg.Exchange = true;
                }
                var receive = reply.ReceiveInfo;
                // A reply without ReceiveInfo still opens the reward dialog, with an empty list.
                // The sender falls back to ShopExchange if the argument has been dropped
                // meanwhile.
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward, new RewardDialogArgument(dialogArg?.SenderContent ?? ContentTypes.ShopExchange,
                    [.. receive?.Rewards ?? []], receive?.UnlockEpisodeIds, receive?.UnlockQuestIds, null));
                break;
        }
    }

    /// <summary>The points, the cost item left, then what was received (the stock first).</summary>
    private static IEnumerator? StoreExchange(ShopGetResponse reply)
    {
        var store = DataManager.Instance!;
        store.UpdateUserPoints(reply.Money, reply.FreePoint, reply.PaidPoint, reply.FriendPoint, 0);
        // Without an ItemID in the reply no item count is touched.
        if (reply.ItemID is { } itemId)
        {
            store.UpdateItem(itemId, reply.Count);
        }
        store.AddReceiveSwapInfo(reply.ReceiveInfo);
        return null;
    }

    /// <summary>
    /// Groups thousands for amounts, 12345 becoming "12,345"; Plain below leaves them ungrouped for
    /// exchange counts and stock.
    /// </summary>
    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null sprite also disables the image, and the next real sprite enables it again.
    /// </summary>
    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }

    private static void SetTappable(Button? button, bool tappable)
    {
        if (button != null)
        {
            button.Interactable = tappable;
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
