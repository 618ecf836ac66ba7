using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.AccessoryMix;

public partial class SelectMixAccessoryContent
{
    /// <summary>
    /// The material picker under <paramref name="parent"/>: the title strip with "戻る", the framed grid on the left,
    /// and in the right column the order switch, the count, the luck after the mix, the money and the cost, "全解除" and "OK".
    /// </summary>
    public static SelectMixAccessoryContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<SelectMixAccessoryContent>(parent, "SelectMixAccessory", ContentTypes.SelectMixAccessory,
            "合成素材選択", c => c.ReturnButtonTapped);
        content.listController = AccessoryMixLayout.Grid(root, canvas, 900f, "素材にできるアクセサリーがありません");

        const float left = AccessoryMixLayout.ToolLeft;
        const float top = AccessoryMixLayout.GridTop;
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(left, top, 340f, 96f), content.OrderValueChanged);
        content.selectCountText = AccessoryMixLayout.Figure(root, "SelectCount", "選択数", top + 120f);
        content.luckText = AccessoryMixLayout.Figure(root, "Luck", "合成後のラック", top + 250f);
        content.totalMoneyText = AccessoryMixLayout.Figure(root, "TotalMoney", "所持G", top + 380f, "G");
        content.costMoneyText = AccessoryMixLayout.Figure(root, "CostMoney", "必要G", top + 510f, "G");
        root.Node("AllUnlockButton").TopLeft(left, top + 660f, AccessoryMixLayout.ToolWidth, 96f)
            .MakeButton(sprites.NavyButton, content.AllUnlockButtonTapped).Caption("全解除", Palette.Cream);
        root.Node("OkButton").TopLeft(left, top + 780f, AccessoryMixLayout.ToolWidth, 110f)
            .MakeButton(sprites.GoldButton, content.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return content;
    }
}
