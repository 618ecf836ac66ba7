using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The bulk sell screen (910): up to 20 unworn pieces, with their total price and the money held, sold through the
/// sell confirmation; a sale or a failed one rebuilds the lists.
/// </summary>
public partial class SellEquipmentContent : BulkEquipmentContent<SellEquipmentContentArgument>
{
    public const int MaxSelectCount = 20;

    public Button? sellButton;
    public Label? sellPriceText;
    public Label? totalMoneyText;

    public SellEquipmentContent()
        : base(SellEquipmentContentArgument.GetDefault(), MaxSelectCount, breakList: false)
    {
    }

    protected override Button? ActionButton => sellButton;

    public void SellButtonTapped() => ActionButtonTapped();

    /// <summary>The price of the pieces chosen and the money held before the sale.</summary>
    protected override void SetBottomExtras()
    {
        PanelTexts.Set(sellPriceText, picker.SelectedSellPrice().ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(totalMoneyText, (DataManager.Instance?.Money ?? 0).ToString("N0", CultureInfo.InvariantCulture));
    }

    protected override void ShowConfirmation(List<WeaponData> weapons, List<AccessoryData> accessories) =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.EquipmentSell, new EquipmentSellDialogArgument(contentType, weapons, accessories, false));

    protected override bool IsCommandEnd(BaseDialogArgument? dialogArg) =>
        dialogArg is EquipmentSellDialogArgument { Selled: true } or EquipmentSellDialogArgument { UpdateUI: true };

    protected override void CompleteArgument() => contentArg.SellComplete();
}
