using System.Collections;
using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The sell confirmation (910): how many pieces will be sold, their icons and the total price; EquipSell, then the
/// money and the pieces in the store, a result window with the gold received and held, and the close.
/// </summary>
public partial class EquipmentSellDialog : BulkEquipmentDialog<EquipmentSellResponse>
{
    public const string Question = "<color=red>{0}</color>個の装備を売却しますが、よろしいですか？";
    public const string ResultTitle = "売却結果";
    public const string ResultFormat = "売却G {0}G\n所持G {1}G";

    public Label? sellPriceText;

    public void SellButtonTapped() => StartCommand();

    /// <summary>The sell routine over the pieces collected when the dialog was shown.</summary>
    public IEnumerator EquipmentSell(List<long> weaponIds, List<long> accessoryIds) => RunCommand(weaponIds, accessoryIds);

    public override void SetUIEmpty()
    {
        base.SetUIEmpty();
        PanelTexts.Set(sellPriceText, string.Empty);
    }

    /// <summary>The sum over the rarities of the pieces sold of count × the rarity's price; a rarity without a record adds nothing.</summary>
    public static int SellPrice(IEnumerable<WeaponData> weapons, IEnumerable<AccessoryData> accessories)
    {
        var masters = MasterDataLoader.Instance;
        var price = 0;
        foreach (var rarity in weapons.Where(w => w.WeaponMaster is not null).GroupBy(w => w.WeaponMaster!.RarityType))
        {
            price += rarity.Count() * (masters?.GetWeaponRarityInfo(rarity.Key)?.SellPrice ?? 0);
        }
        foreach (var rarity in accessories.Where(a => a.AccessoryMaster is not null).GroupBy(a => a.AccessoryMaster!.RarityType))
        {
            price += rarity.Count() * (masters?.GetAccessoryRarityInfo(rarity.Key)?.SellPrice ?? 0);
        }
        return price;
    }

    protected override string QuestionFormat => Question;

    protected override (string Title, string LastLine, string Confirm) Warning => ("売却確認", "装備を売却しますか？", "売却する");

    protected override string CancelLog => "equipment sell user cancel...";

    protected override void ShowPieces(List<WeaponData> weapons, List<AccessoryData> accessories) =>
        PanelTexts.Set(sellPriceText, SellPrice(weapons, accessories).ToString("N0", CultureInfo.InvariantCulture));

    protected override IEnumerator Request(APIManager api, uint playerId, List<long> weaponIds, List<long> accessoryIds) =>
        api.RetryRequestEquipmentSell(playerId, weaponIds, accessoryIds, RequestTimeout);

    protected override IEnumerator Succeed(EquipmentSellResponse response, List<long> weaponIds, List<long> accessoryIds)
    {
        var store = DataManager.Instance;
        store?.UpdateMoney(response.Money);
        store?.RemoveWeaponData(weaponIds);
        store?.RemoveAccessoryData(accessoryIds);
        var dialogs = ModalDialog.Instance;
        dialogs?.StopSimpleConnecting();
        var message = string.Format(CultureInfo.InvariantCulture, ResultFormat,
            response.SellingPrice.ToString("N0", CultureInfo.InvariantCulture), (store?.Money ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        // The sale is done: its confirmation window gives way to the result, the back panel stays under both.
        view?.SetActive(false);
        if (dialogs?.CreateInformationDialog(ResultTitle, message, true) is { } window)
        {
            try
            {
                yield return window.ShowSingleButtonWindow("OK");
            }
            finally
            {
                window.Dispose();
            }
        }
        (dialogArg as EquipmentSellDialogArgument)?.SellComplete();
        dialogs?.StartSimpleConnecting(0f);
        var post = StartRoutine(PostProcess(response));
        yield return post;
        if (post.Result is not true)
        {
            yield break;
        }
        SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
    }
}
