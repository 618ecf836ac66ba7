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
/// The rank-up tab: the picture and top level now and after, the first cost item and the money; the button is
/// offered when both are held. The level is not compared here: the server refuses a rank-up below the top level.
/// </summary>
public partial class CharacterRankupController : Behaviour
{
    public ItemIconController? cost1IconController;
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
    public Label? costCountText;
    public Label? costText;
    public MaterialInfoFloatingController? materialInfoFloatingController;

    private uint costItemId;
    private int costItemCount;
    private int heldItemCount;

    public virtual void SetController(CharacterData? character)
    {
        SetEmpty();
        if (character is null)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var loader = ResourceLoader.Instance;
        var money = DataManager.Instance?.Money ?? 0;
        var current = character.CharacterCapacityData;
        var next = character.GetCapacityDataOfNextRank();
        var itemShort = false;
        var moneyShort = false;
        if (current is not null)
        {
            SetPicture(beforeCharacterImage, loader?.GetCharacterIcon(character.CharacterID, character.RankType));
            Write(beforeMaxLevelText, Number(masters?.GetCharacterRankMaxLevel(character.RankType) ?? 60));
            if (current.Cost1ItemId is { } itemId && masters?.GetItemOfId(itemId) is { } item)
            {
                costItemId = itemId;
                costItemCount = current.Cost1ItemCount;
                heldItemCount = DataManager.Instance?.GetItemInfoOfId(itemId)?.Count ?? 0;
                cost1IconController?.SetupCostIcon(costItemCount, heldItemCount, item, 1);
                Write(costText, heldItemCount.ToString(CultureInfo.InvariantCulture));
                Write(costCountText, "/ " + costItemCount.ToString(CultureInfo.InvariantCulture));
                itemShort = heldItemCount < costItemCount;
            }
            moneyShort = money < current.RankupCost;
            var cost = Number(current.RankupCost);
            Write(costMoneyText, moneyShort ? cost.Red() : cost.EffectColorLightBrown());
        }
        if (next is not null)
        {
            costItemPanel?.SetActive(true);
            AfterRankPanel?.SetActive(true);
            AfterRankEmptyPanel?.SetActive(false);
            SetPicture(afterCharacterImage, loader?.GetCharacterIcon(character.CharacterID, next.RankType));
            Write(afterMaxLevelText, Number(masters?.GetCharacterRankMaxLevel(next.RankType) ?? 60));
        }
        else
        {
            costItemPanel?.SetActive(false);
            Write(costMoneyText, string.Empty);
            AfterRankPanel?.SetActive(false);
            AfterRankEmptyPanel?.SetActive(true);
        }
        Write(totalMoneyText, Number(money));
        var (message, enabled) = RankupEnablement.Tab(current is not null, next is not null, itemShort, moneyShort);
        Write(errorMessageText, message);
        if (rankupButton != null)
        {
            rankupButton.Interactable = enabled;
        }
    }

    public virtual void SetEmpty()
    {
        cost1IconController?.SetEmpty(false);
        costItemId = 0;
        costItemCount = 0;
        heldItemCount = 0;
        costItemPanel?.SetActive(false);
        SetPicture(beforeCharacterImage, null);
        SetPicture(afterCharacterImage, null);
        foreach (var label in new[] { beforeMaxLevelText, afterMaxLevelText, errorMessageText, costMoneyText, totalMoneyText, costCountText, costText })
        {
            Write(label, string.Empty);
        }
        AfterRankPanel?.SetActive(false);
        AfterRankEmptyPanel?.SetActive(false);
        if (rankupButton != null)
        {
            rankupButton.Interactable = false;
        }
        materialInfoFloatingController?.SetEmpty();
    }

    /// <summary>Holding the cost icon down shows the material's name and held count.</summary>
    public virtual void MaterialIconDown(int number, uint id)
    {
        if (!IsActiveAndEnabled || number != 1 || costItemId == 0 || MasterDataLoader.Instance?.GetItemOfId(costItemId) is not { } item)
        {
            return;
        }
        materialInfoFloatingController?.SetController(item.Name ?? string.Empty, heldItemCount, 0, 0, heldItemCount < costItemCount);
        materialInfoFloatingController?.Show();
    }

    public virtual void MaterialIconUp(int number, uint id) => materialInfoFloatingController?.Hide();

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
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
