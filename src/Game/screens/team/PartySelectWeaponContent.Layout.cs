using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Screens.Team;

public partial class PartySelectWeaponContent
{
    /// <summary>The weapon picker under <paramref name="parent"/>: the title strip with "戻る" and the framed weapon grid.</summary>
    public static PartySelectWeaponContent Build(RectTransform parent, RectTransform canvas)
    {
        var (root, content) = EquipmentScreenChrome.Build<PartySelectWeaponContent>(parent, "PartySelectWeapon", ContentTypes.PartySelectWeapon,
            "武器選択", c => c.ReturnButtonTapped);
        content.listController = WeaponIconListController.Build(PartyPickerFrame.Build(root), canvas, "武器を持っていません");
        root.GameObject.SetActive(false);
        return content;
    }
}
