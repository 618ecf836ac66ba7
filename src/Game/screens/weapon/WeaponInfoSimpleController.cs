/*
 * Draws a character's main weapon, four sub weapons and their attack bonus into icons and labels
 * that the layout's Build assigns. Data comes in through one of two SetController overloads, from
 * a CharacterData or from a PlayerInfo, and each sub weapon goes on to SetSubWeaponUI or
 * SetSubWeaponUICore, which find the slot's icon and label by number. Neither overload clears
 * anything, so SetEmpty has to run before another character is drawn. Icons and labels may be null
 * and are then skipped.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// A character's equipped weapons at a glance: the main weapon with its level, the four sub slots with theirs and the
/// bonus the sub weapons add. Drawing shows only what is present, so a screen empties the panel before drawing again.
/// </summary>
public partial class WeaponInfoSimpleController : Behaviour
{
    public WeaponIconController? weaponIconController;
    public Label? weaponLevelText;
    public Label? subWeaponAddValueText;
    public WeaponIconController? subWeaponIconController1;
    public WeaponIconController? subWeaponIconController2;
    public WeaponIconController? subWeaponIconController3;
    public WeaponIconController? subWeaponIconController4;
    public Label? subWeapon1LevelText;
    public Label? subWeapon2LevelText;
    public Label? subWeapon3LevelText;
    public Label? subWeapon4LevelText;

    public virtual void SetEmpty(bool disable)
    {
        weaponIconController?.SetEmpty(disable);
        SetText(weaponLevelText, string.Empty);
        SetSubWeaponEmpty(disable);
    }

    /// <summary>
    /// Clears the sub weapon half alone and leaves the main icon and level standing; SetEmpty uses
    /// it for its second half.
    /// </summary>
    public virtual void SetSubWeaponEmpty(bool disable)
    {
        SetText(subWeaponAddValueText, string.Empty);
        for (var no = 1; no <= 4; no++)
        {
            SubIcon(no)?.SetEmpty(disable);
            SetText(SubLevelText(no), string.Empty);
        }
    }

    /// <summary>
    /// A null character returns before anything is touched, so the earlier drawing stays on the
    /// panel.
    /// </summary>
    public virtual void SetController(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return;
        }
        if (characterData.MainWeaponData is { } main)
        {
            weaponIconController?.SetupIcon(main, 0);
            SetText(weaponLevelText, LevelText(main.Level));
        }
        // The slot comes from the entry's own No, not from its place in the list: a single entry
        // with No 3 fills the third slot and leaves the others as they were.
        foreach (var sub in characterData.SubWeaponList)
        {
            SetSubWeaponUI(sub.No, sub.SubWeaponData);
        }
        // The invariant culture fixes the grouping whatever the system's language: 1234 reads
        // "1,234", and no bonus reads "0".
        SetText(subWeaponAddValueText, characterData.SubWeaponBonusAttack.ToString("N0", CultureInfo.InvariantCulture));
    }

    public virtual void SetController(PlayerInfo? playerInfo)
    {
        // Character and equipment must both be present; otherwise nothing is drawn, not even the
        // bonus.
        if (playerInfo?.CharacterInfo is null || playerInfo.EquipmentInfo is not { } equipment)
        {
            return;
        }
        if (equipment.MainWeaponData is { } main)
        {
            weaponIconController?.SetupIconCore(main, 0);
            SetText(weaponLevelText, LevelText(main.Level));
        }
        foreach (var sub in equipment.SubWeaponDataList)
        {
            // This list may hold null entries. They carry no slot number, so they are passed over
            // and no slot is emptied for them.
            if (sub is not null)
            {
                SetSubWeaponUICore(sub.No, sub);
            }
        }
        SetText(subWeaponAddValueText, playerInfo.SubWeaponBonusAttack.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Slot <paramref name="no"/> (1 to 4) shows the weapon and its level; other numbers are ignored.</summary>
    public virtual void SetSubWeaponUI(int no, WeaponData? weaponData)
    {
        if (SubIcon(no) is not { } icon)
        {
            return;
        }
        if (weaponData is null)
        {
            // Passing the icon's own flag back empties the picture without changing whether the
            // icon is disabled.
            icon.SetEmpty(icon.disabled);
            return;
        }
        icon.SetupIcon(weaponData, no);
        SetText(SubLevelText(no), LevelText(weaponData.Level));
    }

    /// <summary>
    /// The counterpart of SetSubWeaponUI for CoreWeaponData, with the same slot and null rules; a
    /// change to one usually belongs in the other.
    /// </summary>
    public virtual void SetSubWeaponUICore(int no, CoreWeaponData? coreWeaponData)
    {
        if (SubIcon(no) is not { } icon)
        {
            return;
        }
        if (coreWeaponData is null)
        {
            icon.SetEmpty(icon.disabled);
            return;
        }
        icon.SetupIconCore(coreWeaponData, no);
        SetText(SubLevelText(no), LevelText(coreWeaponData.Level));
    }

    protected static string LevelText(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    protected static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Slots count from 1, and any other number gives null, which is what makes the slot setters
    /// ignore it. SubLevelText has to keep the same numbering, or a level would appear under the
    /// wrong icon.
    /// </summary>
    private WeaponIconController? SubIcon(int no) => no switch
    {
        1 => subWeaponIconController1,
        2 => subWeaponIconController2,
        3 => subWeaponIconController3,
        4 => subWeaponIconController4,
        _ => null,
    };

    private Label? SubLevelText(int no) => no switch
    {
        1 => subWeapon1LevelText,
        2 => subWeapon2LevelText,
        3 => subWeapon3LevelText,
        4 => subWeapon4LevelText,
        _ => null,
    };
}
