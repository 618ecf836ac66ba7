using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Box;

public partial class SellEquipmentContent
{
    /// <summary>The sell screen under <paramref name="parent"/>: the break screen's layout with the price and the money held in the bottom bar.</summary>
    public static SellEquipmentContent Build(RectTransform parent, RectTransform canvas)
    {
        var bar = BulkEquipmentContentLayout.Build<SellEquipmentContent, SellEquipmentContentArgument>(parent, canvas, ContentTypes.SellEquipment, "装備売却",
            "売却する装備を20個まで選んでください", c => c.SellButtonTapped, "売却する", out var content, out var action);
        content.sellButton = action;
        content.sellPriceText = BulkEquipmentContentLayout.Money(bar, "SellPrice", "売却額", 350f);
        content.totalMoneyText = BulkEquipmentContentLayout.Money(bar, "TotalMoney", "所持G", 730f);
        return content;
    }
}
