using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Screens.Team;

public partial class PartySelectAccessoryContent
{
    /// <summary>The accessory picker under <paramref name="parent"/>: the title strip with "戻る" and the framed accessory grid.</summary>
    public static PartySelectAccessoryContent Build(RectTransform parent, RectTransform canvas)
    {
        var (root, content) = EquipmentScreenChrome.Build<PartySelectAccessoryContent>(parent, "PartySelectAccessory", ContentTypes.PartySelectAccessory,
            "アクセサリー選択", c => c.ReturnButtonTapped);
        content.listController = AccessoryIconListController.Build(PartyPickerFrame.Build(root), canvas, "アクセサリーを持っていません");
        root.GameObject.SetActive(false);
        return content;
    }
}
