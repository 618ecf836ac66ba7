/*
 * Shows what a rank-up would bring and cost for one character. SetController clears the tab, has
 * RankupEnablement work out the ranks, costs, message and permission, and then only displays that
 * result. A missing next rank swaps the after column for the empty panel. The cost icons call
 * MaterialIconDown and MaterialIconUp, which open and close the floating material info from the
 * counts the icons were given. Rules about who may rank up therefore belong in RankupEnablement
 * and not here.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The rank-up tab: the picture and top level now and after, every cost item and the money; the button is offered,
/// as on the rank-up screen, only at the rank's top level with every item and the money held (the server refuses a
/// rank-up short of any of them).
/// </summary>
public partial class CharacterRankupController : Behaviour
{
    public ItemIconController? cost1IconController;
    public ItemIconController? cost2IconController;
    public ItemIconController? cost3IconController;
    public ItemIconController? cost4IconController;
    public GameObject? costItemPanel;
    public Image? beforeCharacterImage;
    public Label? beforeMaxLevelText;
    public Image? afterCharacterImage;
    public Label? afterMaxLevelText;
    public GameObject? AfterRankPanel;
    public GameObject? AfterRankEmptyPanel;
    public Label? errorMessageText;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Button? rankupButton;
    public MaterialInfoFloatingController? materialInfoFloatingController;

    /// <summary>
    /// Puts the four fields in cost order, so cost number n sits at index n - 1. The array is made
    /// anew on each read: writing to it does not change the fields.
    /// </summary>
    private ItemIconController?[] CostIcons => [cost1IconController, cost2IconController, cost3IconController, cost4IconController];

    public virtual void SetController(CharacterData? character)
    {
        // Clearing first means a null character leaves an empty tab with the button off, and cost
        // icons without an item this time do not keep the last character's.
        SetEmpty();
        if (character is null)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var loader = ResourceLoader.Instance;
        var store = DataManager.Instance;
        var check = RankupEnablement.Of(character, masters, store);
        if (check.Current is { } current)
        {
            SetPicture(beforeCharacterImage, loader?.GetCharacterIcon(character.CharacterID, character.RankType));
            Write(beforeMaxLevelText, Number(check.MaxLevel));
            var icons = CostIcons;
            foreach (var cost in check.CostItems)
            {
                // Cost numbers count from 1, so cost 3 goes to icons[2]. A number outside 1 to 4
                // would break the index.
                icons[cost.Number - 1]?.SetupCostIcon(cost.Cost, cost.Held, cost.Master, cost.Number);
            }
            var price = Number(current.RankupCost);
            // The price is red when the money held falls short, light brown otherwise.
            Write(costMoneyText, check.MoneyShort ? price.Red() : price.EffectColorLightBrown());
        }
        // No next rank means the top is reached. The price may have been written just above, so
        // the other branch clears it again and hides the cost panel.
        if (check.Next is { } next)
        {
            costItemPanel?.SetActive(true);
            AfterRankPanel?.SetActive(true);
            AfterRankEmptyPanel?.SetActive(false);
            SetPicture(afterCharacterImage, loader?.GetCharacterIcon(character.CharacterID, next.RankType));
            // Falls back on 60 when the master data gives no top level.
            Write(afterMaxLevelText, Number(masters?.GetCharacterRankMaxLevel(next.RankType) ?? 60));
        }
        else
        {
            costItemPanel?.SetActive(false);
            Write(costMoneyText, string.Empty);
            AfterRankPanel?.SetActive(false);
            AfterRankEmptyPanel?.SetActive(true);
        }
        // Money, message and button are set whether or not a next rank exists, so the message can
        // also explain why nothing more is possible.
        Write(totalMoneyText, Number(store?.Money ?? 0));
        Write(errorMessageText, check.Message);
        if (rankupButton != null)
        {
            rankupButton.Interactable = check.Enabled;
        }
    }

    public virtual void SetEmpty()
    {
        foreach (var icon in CostIcons)
        {
            icon?.SetEmpty(false);
        }
        costItemPanel?.SetActive(false);
        SetPicture(beforeCharacterImage, null);
        SetPicture(afterCharacterImage, null);
        foreach (var label in new[] { beforeMaxLevelText, afterMaxLevelText, errorMessageText, costMoneyText, totalMoneyText })
        {
            Write(label, string.Empty);
        }
        // Both panels go off here, unlike in SetController, where one of them is on: with no
        // character, neither the next rank nor the notice that there is none applies.
        AfterRankPanel?.SetActive(false);
        AfterRankEmptyPanel?.SetActive(false);
        if (rankupButton != null)
        {
            rankupButton.Interactable = false;
        }
        materialInfoFloatingController?.SetEmpty();
    }

    /// <summary>Holding a cost icon down shows its material's name and held count, red when short.</summary>
    public virtual void MaterialIconDown(int number, uint id)
    {
        // The range is tested before the array is indexed, so the order of these conditions
        // matters. An icon with item id 0 is empty and shows nothing, nor does an item unknown to
        // the master data. The item comes from the icon itself; the id argument is not used.
        if (!IsActiveAndEnabled || number is < 1 or > 4 || CostIcons[number - 1] is not { ItemId: not 0 } icon
            || MasterDataLoader.Instance?.GetItemOfId(icon.ItemId) is not { } item)
        {
            return;
        }
        // Short means strictly fewer than the cost: 4 held of 5 is marked, 5 of 5 is not.
        materialInfoFloatingController?.SetController(item.Name ?? string.Empty, icon.ItemCount, 0, 0, icon.ItemCount < icon.CostCount);
        materialInfoFloatingController?.Show();
    }

    /// <summary>
    /// Has no conditions, so releasing an icon hides the info even if the tab was disabled while it
    /// was held.
    /// </summary>
    public virtual void MaterialIconUp(int number, uint id) => materialInfoFloatingController?.Hide();

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            // An image without a sprite is switched off, so that no blank white square stands in
            // the column.
            image.Enabled = sprite is not null;
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
