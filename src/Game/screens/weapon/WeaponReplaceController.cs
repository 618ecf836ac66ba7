/*
 * Fills one weapon panel from a weapon and, if given, the character who would wield it.
 * SetController blanks the panel through SetEmpty, then writes what the weapon, its master and its
 * rarity supply, so texts that a missing master would have given stay blank. The image and label
 * fields are assigned by Build.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>One side of the replace dialog: a weapon as the selecting character would wield it.</summary>
public partial class WeaponReplaceController : Behaviour
{
    public Image? iconImage;
    public Image? qualityIconImage;
    public Image? skillIconImage;
    public Label? nameText;
    public Label? levelText;
    public EffectTextController? atkText;
    public Label? recastText;
    public Label? skillNameText;
    public Label? skillRemarksText;
    public Image? parameter1Image;
    public Image? parameter2Image;
    public Image? attackTypeImage;

    public void SetEmpty()
    {
        WeaponBadges.Clear(iconImage, qualityIconImage, skillIconImage, parameter1Image, parameter2Image, attackTypeImage);
        foreach (var label in new[] { nameText, levelText, recastText, skillNameText, skillRemarksText })
        {
            Set(label, string.Empty);
        }
        atkText?.Clear();
    }

    public void SetController(WeaponData? weapon, CharacterData? character)
    {
        // Needed because the writes below are conditional: a weapon without a skill would
        // otherwise keep the previous weapon's skill name and remarks.
        SetEmpty();
        if (weapon is null)
        {
            return;
        }
        var value = weapon.ATK;
        var master = weapon.WeaponMaster;
        if (master is not null)
        {
            Set(nameText, master.Name);
            Set(recastText, WeaponDetailTexts.Recast(master));
            if (master.WeaponSkillMaster is { } skill)
            {
                Set(skillNameText, skill.Name);
                Set(skillRemarksText, skill.Remarks);
            }
            if (character is not null)
            {
                // The character's aptitude for this weapon category changes only the shown attack;
                // with no character or no master, value stays equal to weapon.ATK.
                value = weapon.AptitudeAttack(character.GetWeaponAptitudeOfCategory(master.WeaponCategoryType));
            }
            WeaponBadges.Parameters(parameter1Image, parameter2Image, attackTypeImage, master);
        }
        WeaponBadges.Picture(iconImage, qualityIconImage, skillIconImage, master);
        atkText?.SetEffectText(value, weapon.ATK, "N0");
        var rarity = master?.RarityInfo;
        // Level 12 under a cap of 40 reads 12/40; without a rarity there is no cap to work out and
        // it reads 12. The 5 is used when there is no MasterDataLoader instance to ask.
        Set(levelText, rarity is null
            ? weapon.Level.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", weapon.Level,
                WeaponDetailTexts.LevelCap(rarity, weapon.Rank, MasterDataLoader.Instance?.WeaponLimitBreakUpLevel ?? 5)));
    }

    private static void Set(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
