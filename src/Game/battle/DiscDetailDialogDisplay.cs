/*
 * Shows one disc at a time in the labels that Build has wired. Open stores the disc, SetImage
 * copies its values into the labels, and only then is the object activated. Close just deactivates
 * it, so the last disc stays stored.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>The details of a weapon disc: the weapon, its skill, recast, level and attack.</summary>
public partial class DiscDetailDialogDisplay : Behaviour
{
    public BattleDataManager? battleDataManager;

    public Image? weaponIcon;

    public Label? weaponName;

    public Label? skillName;

    public Label? skillText;

    public Label? recastText;

    public Label? levelText;

    public Label? attackText;

    public DiscSettingBase? discData;

    /// <summary>Fills the dialog with the disc and shows it.</summary>
    public void Open(DiscSettingBase disc)
    {
        discData = disc;
        SetImage();
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    public void SetImage()
    {
        // Needs a disc stored by Open; without one the reads below throw.
        var disc = discData!;
        battleDataManager!.SetWeaponIcon(weaponIcon, disc.weapon);

        weaponName!.Text = disc.weapon?.Name ?? "";
        skillName!.Text = disc.skillSettingBase?.skillName ?? "";
        skillText!.Text = disc.skillSettingBase?.explaneText ?? "";
        recastText!.Text = (disc.weapon?.WeaponSkillRecast ?? 0).ToString(CultureInfo.InvariantCulture) + "ターン";
        // A disc without a player's weapon, such as an ability disc, shows 0 for attack and level.
        attackText!.Text = (disc.weaponData?.ATK ?? 0).ToString(CultureInfo.InvariantCulture);
        levelText!.Text = (disc.weaponData?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
