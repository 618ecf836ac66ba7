/*
 * Extends the simple weapon panel with the main weapon's name, total attack and skill. Each
 * SetController lets the base class draw icons, levels and sub weapon bonus first, then passes the
 * main weapon and the summed attack to SetMainWeapon. Absent data leaves the old text standing, so
 * SetEmpty belongs before a redraw.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The weapon panel with the main weapon's name, the total attack it and the sub weapons give, and its skill.</summary>
public partial class WeaponInfoController : WeaponInfoSimpleController
{
    public Label? weaponNameText;
    public EffectTextController? weaponAtkText;
    public Label? weaponSkillText;

    /// <summary>
    /// Also runs from the generic Build before these fields are assigned, so each access has to
    /// tolerate null.
    /// </summary>
    public override void SetEmpty(bool disable)
    {
        base.SetEmpty(disable);
        SetText(weaponNameText, string.Empty);
        weaponAtkText?.Clear();
        SetText(weaponSkillText, string.Empty);
    }

    public override void SetController(CharacterData? characterData)
    {
        base.SetController(characterData);
        if (characterData?.MainWeaponData is { } main)
        {
            // For example, 1200 from the main weapon and 340 from the subs give 1540, while the
            // bonus label shows the 340 alone.
            SetMainWeapon(main, characterData.MainWeaponAttack + characterData.SubWeaponBonusAttack);
        }
    }

    public override void SetController(PlayerInfo? playerInfo)
    {
        base.SetController(playerInfo);
        if (playerInfo?.CharacterInfo is not null && playerInfo.EquipmentInfo?.MainWeaponData is { } main)
        {
            SetMainWeapon(main, playerInfo.MainWeaponAttack + playerInfo.SubWeaponBonusAttack);
        }
    }

    private void SetMainWeapon(CoreWeaponData main, int totalAttack)
    {
        // Without a master record the attack is left undrawn too, though the base has already
        // drawn icon and level.
        if (main.WeaponMaster is not { } master)
        {
            return;
        }
        SetText(weaponNameText, master.Name ?? string.Empty);
        weaponAtkText?.SetEffectText(totalAttack, main.ATK, "N0");
        if (weaponSkillText != null && master.WeaponSkillMaster is { } skill)
        {
            weaponSkillText.Text = skill.Name ?? string.Empty;
        }
    }
}
