/*
 * Fills one evolution panel from a master record or from an owned weapon; both SetController
 * overloads end in SetSkill for the part they share. The overloads write texts and the icon but
 * never switch between detailPanel and emptyLabel. That is done by HideController, which shows the
 * label, and SetEmpty, which blanks the texts and shows the detail. After HideController, SetEmpty
 * has to run before a weapon can be seen again.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>One side of the evolution screen: a weapon with its level, attack and skill, or the empty label.</summary>
public partial class WeaponEvolutionPanelController : Behaviour
{
    public WeaponIconController? weaponIconController;
    public Label? weaponNameText;
    public Label? weaponLevelText;
    /// <summary>
    /// Null on a panel built without the required level.
    /// </summary>
    public Label? weaponEvolutionLevelText;
    public Label? weaponAttackText;
    public Label? weaponSkillNameText;
    public Label? weaponSkillRecastText;
    public Label? weaponSkillRemarksText;
    public GameObject? detailPanel;
    public GameObject? emptyLabel;

    /// <summary>The weapon an evolution makes: level 1 and its default attack.</summary>
    public void SetController(Nocthelm.Records.Weapon master)
    {
        weaponIconController?.SetupIcon(master);
        PanelTexts.Set(weaponNameText, master.Name);
        PanelTexts.Set(weaponLevelText, "1");
        // Grouped by thousands whatever the device's culture: 12345 becomes "12,345".
        PanelTexts.Set(weaponAttackText, master.ATK_Default.ToString("N0", CultureInfo.InvariantCulture));
        SetSkill(master);
    }

    /// <summary>
    /// An owned weapon with its current level and attack. A null requiredLevel leaves the required
    /// level label as it was.
    /// </summary>
    public void SetController(WeaponData weapon, int? requiredLevel)
    {
        weaponIconController?.SetupIcon(weapon);
        PanelTexts.Set(weaponNameText, weapon.WeaponMaster?.Name);
        PanelTexts.Set(weaponLevelText, weapon.Level.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(weaponAttackText, weapon.ATK.ToString("N0", CultureInfo.InvariantCulture));
        if (weapon.WeaponMaster is { } master)
        {
            SetSkill(master);
        }
        if (requiredLevel is { } level && weaponEvolutionLevelText != null)
        {
            weaponEvolutionLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Only swaps the two objects; the texts and the icon keep their last content.
    /// </summary>
    public void HideController()
    {
        detailPanel?.SetActive(false);
        emptyLabel?.SetActive(true);
    }

    /// <summary>
    /// Blanks the panel but keeps the detail in view, captions included; the empty label belongs to
    /// HideController.
    /// </summary>
    public void SetEmpty()
    {
        weaponIconController?.SetEmpty(true);
        foreach (var label in new[] { weaponNameText, weaponLevelText, weaponEvolutionLevelText, weaponAttackText, weaponSkillNameText, weaponSkillRecastText, weaponSkillRemarksText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        detailPanel?.SetActive(true);
        emptyLabel?.SetActive(false);
    }

    /// <summary>
    /// A weapon without a skill returns early and writes nothing, so the skill labels keep their
    /// text until SetEmpty clears them.
    /// </summary>
    private void SetSkill(Nocthelm.Records.Weapon master)
    {
        if (master.WeaponSkillMaster is not { } skill)
        {
            return;
        }
        PanelTexts.Set(weaponSkillNameText, skill.Name);
        PanelTexts.Set(weaponSkillRecastText, string.Format(CultureInfo.InvariantCulture, "{0}ターン", master.WeaponSkillRecast));
        PanelTexts.Set(weaponSkillRemarksText, (skill.Remarks ?? string.Empty).RemoveNewLine());
    }
}
