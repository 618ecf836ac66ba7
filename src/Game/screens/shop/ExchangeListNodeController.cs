/*
 * Fills one reusable row from a SwapInfo. UpdateItem runs top to bottom: it clears the lock,
 * writes deadline and stock, picks icon and name by reward type, then shows the cost. The lock
 * panel is shared by two checks, empty stock and a held recipe, and either one can turn it on.
 * Icons come from ResourceLoader, names from the master data, and held items from DataManager.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// One exchange offer: what is received and its name, the cost, until when and how much stock is left. A sold-out
/// offer and a recipe already held lie under the lock panel, which takes the tap.
/// </summary>
public partial class ExchangeListNodeController : NodeController
{
    public CommonScrollIconController? iconController;
    public Label? exchangeItemNameText;
    public Label? costText;
    public Image? costImage;
    public Label? limitDateText;
    public Label? limitCountText;
    public GameObject? limitDateObject;
    public GameObject? limitCountObject;
    public GameObject? lockPanel;
    public GameObject? paidCost;

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController != null)
        {
            // The icon takes only a LongPressScrollRect; with another kind of scroll rect the cast
            // gives null.
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }

    public void CellButtonTapped() => OnNodeSelected();

    public void UpdateItem(int rowCount, SwapInfo? swapInfo)
    {
        UpdateItem(rowCount);
        // The base still receives the row number when there is no offer.
        if (swapInfo is null)
        {
            return;
        }
        var loader = ResourceLoader.Instance;
        var masters = MasterDataLoader.Instance;
        // Must come before the stock and recipe checks: they only switch the panel on, so a row
        // reused after a sold-out offer would otherwise stay locked.
        lockPanel?.SetActive(false);
        // The invariant culture keeps "/" and ":" as the separators, which would otherwise follow
        // the device's culture. An offer without a deadline shows "-".
        SetText(limitDateText, swapInfo.ExchangeLimitDate is { } limit ? limit.ToString("MM/dd HH:mm", CultureInfo.InvariantCulture) : "-");
        limitDateObject?.SetActive(true);
        // With a maximum, stock 3 of 10 reads "3/10", and "0/10" also locks the row. Without one
        // the stock is unlimited to this row: it shows "-" and StockCount is not looked at.
        if (swapInfo.MaxStockCount is { } max)
        {
            SetText(limitCountText, Plain(swapInfo.StockCount) + "/" + Plain(max));
            if (swapInfo.StockCount == 0)
            {
                lockPanel?.SetActive(true);
            }
        }
        else
        {
            SetText(limitCountText, "-");
        }
        limitCountObject?.SetActive(true);
        switch (swapInfo.ExchangeRewardType)
        {
            case ExchangeRewardTypes.Money:
                iconController?.SetupIcon(loader?.MoneyRewardIcon, null);
                SetText(exchangeItemNameText, swapInfo.ReplaceCount.ToString("N0", CultureInfo.InvariantCulture) + " G");
                break;
            case ExchangeRewardTypes.Character:
                // The icon is looked up by the character's id and rank, so it does not wait on the
                // master entry; the name does, and carries no count.
                iconController?.SetupIcon(loader?.GetCharacterIcon(swapInfo.ReplaceID, swapInfo.CharacterRankType), null);
                if (masters?.GetCharacterOfId(swapInfo.ReplaceID) is { } character)
                {
                    SetText(exchangeItemNameText, character.Name ?? string.Empty);
                }
                break;
            case ExchangeRewardTypes.Weapon:
                var weapon = masters?.GetWeaponOfId(swapInfo.ReplaceID);
                // The icon id is in the master entry, so an unknown weapon gets the placeholder
                // icon. Accessories and items follow the same pattern.
                iconController?.SetupIcon(weapon is null ? loader?.NoImageWeaponIcon : loader?.GetWeaponIcon(weapon.IconImageId), null);
                Named(weapon?.Name, swapInfo.ReplaceCount);
                break;
            case ExchangeRewardTypes.Accessory:
                var accessory = masters?.GetAccessoryOfId(swapInfo.ReplaceID);
                iconController?.SetupIcon(accessory is null ? loader?.NoImageAccessoryIcon : loader?.GetAccessoryIcon(accessory.IconID), null);
                Named(accessory?.Name, swapInfo.ReplaceCount);
                break;
            case ExchangeRewardTypes.Item:
                var item = masters?.GetItemOfId(swapInfo.ReplaceID);
                iconController?.SetupIcon(item is null ? loader?.NoImageItemIcon : loader?.GetItemIcon(item.IconID), null);
                Named(item?.Name, swapInfo.ReplaceCount);
                // A recipe of which the player holds at least one is locked even with stock left;
                // other item types can be exchanged again.
                if (item is { ItemType: ItemTypes.Recipe } && DataManager.Instance?.GetItemInfoOfId(item.ItemID) is { Count: > 0 })
                {
                    lockPanel?.SetActive(true);
                }
                break;
        }
        SetCostImage(null);
        paidCost?.SetActive(false);
        // Chooses the cost's icon and the unit after the number: 12000 of Money reads "12,000G",
        // and 200 of FriendPoint "200pt". PaidPoint falls to the last arm, with neither icon nor
        // unit, because the paid mark stands in the icon's place.
        var (icon, suffix) = swapInfo.CostType switch
        {
            CostTypes.Point => (loader?.PaidItemIcon, string.Empty),
            CostTypes.Money => (loader?.MoneyIcon, "G"),
            CostTypes.FriendPoint => (loader?.FriendPointIcon, "pt"),
            CostTypes.Item => (masters?.GetItemOfId(swapInfo.CostItemID) is { } cost ? loader?.GetItemIcon(cost.IconID) : null, string.Empty),
            _ => ((Sprite?)null, string.Empty),
        };
        SetCostImage(icon);
        paidCost?.SetActive(swapInfo.CostType == CostTypes.PaidPoint);
        SetText(costText, swapInfo.CostValue.ToString("N0", CultureInfo.InvariantCulture) + suffix);
    }

    private void Named(string? name, int count)
    {
        if (name is not null)
        {
            // For example, a count of 3 gives "Name x3".
            SetText(exchangeItemNameText, string.Format(CultureInfo.InvariantCulture, "{0} x{1}", name, count));
        }
    }

    private void SetCostImage(Sprite? sprite)
    {
        if (costImage != null)
        {
            costImage.Sprite = sprite;
            // An image without a sprite is switched off, so a cost with no icon leaves the spot
            // empty for the paid mark.
            costImage.Enabled = sprite is not null;
        }
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
