using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>The details of a normal attack: the main weapon and the owner's attack with it.</summary>
public partial class NormalAttackDialogDisplay : Behaviour
{
    public BattleDataManager? battleDataManager;

    public Image? weaponIcon;

    public Label? weaponName;

    public Label? attackText;

    public DiscSettingBase? discSettingBase;

    /// <summary>Fills the dialog with the disc and shows it; a disc without the player's weapon hides it.</summary>
    public void Open(DiscSettingBase? disc)
    {
        discSettingBase = disc;
        if (disc?.weaponData is null)
        {
            Log.Warning("discSettingBase is null");
            GameObject.SetActive(false);
            return;
        }

        battleDataManager!.SetWeaponIcon(weaponIcon, disc.weapon);

        weaponName!.Text = disc.weapon?.Name ?? "";
        attackText!.Text = (disc.myCharacterController?.realCharaData?.mainWeaponAttackWithEffect ?? 0).ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
