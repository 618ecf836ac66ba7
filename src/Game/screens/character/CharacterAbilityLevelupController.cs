/*
 * Shows one character's ability, its next level and the item needed to get there. SetController
 * clears everything through SetEmpty, then fills in what the character has and swaps between the
 * next-level panels and the top-level notice. The cost it finds is kept in three fields, which the
 * icon's press handler reads to fill the floating material info.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The ability tab: the ability now and at the next level, and the item the current level's row asks for the step.
/// The button opens the ability dialog; it is offered when that item is held in full.
/// </summary>
public partial class CharacterAbilityLevelupController : Behaviour
{
    public Label? abilityNameText;
    public Label? abilityLevelText;
    public Label? abilityRemarksText;
    public Label? afterAbilityNameText;
    public Label? afterAbilityLevelText;
    public Label? afterAbilityRemarksText;
    public GameObject? afterPanel;
    public GameObject? emptyPanel;
    public GameObject? costPanel;
    public ItemIconController? costItemIconController;
    public Button? levelupButton;
    public MaterialInfoFloatingController? materialInfoFloatingController;

    /// <summary>
    /// Written by SetController and reset by SetEmpty; a costItemId of 0 means no cost is known,
    /// and MaterialIconDown then shows nothing.
    /// </summary>
    private uint costItemId;
    private int costItemCount;
    private int heldItemCount;

    public virtual void SetController(CharacterData? character)
    {
        // Clearing first matters because the steps below write only what they find: without it, a
        // missing ability or cost would leave the previous character's texts and an enabled
        // button.
        SetEmpty();
        if (character?.CharacterMaster is null)
        {
            return;
        }
        if (character.CharacterAbilityData is { } current)
        {
            Write(abilityNameText, current.AbilityNameUI ?? string.Empty);
            Write(abilityRemarksText, current.AbilityRemarks ?? string.Empty);
            Write(abilityLevelText, CharacterPanelParts.LevelText(current.AbilityLevel));
            // Without a cost row or a known item the button stays disabled, as SetEmpty left it.
            if (current.GetAbilityCostItem() is { } cost && MasterDataLoader.Instance?.GetItemOfId(cost.ItemID) is { } item)
            {
                costItemId = cost.ItemID;
                costItemCount = cost.Count;
                // An item the player has no entry for counts as 0 held.
                heldItemCount = DataManager.Instance?.GetItemInfoOfId(cost.ItemID)?.Count ?? 0;
                if (levelupButton != null)
                {
                    // Holding exactly the cost is enough: with a cost of 5, holding 5 enables the
                    // button and holding 4 doesn't.
                    levelupButton.Interactable = heldItemCount >= costItemCount;
                }
                costItemIconController?.SetupCostIcon(costItemCount, heldItemCount, item, 1);
            }
        }
        // No next level means the ability is at its top, so the notice replaces both the preview
        // and the cost.
        if (character.GetAbilityDataOfNextLevel() is { } next)
        {
            Write(afterAbilityNameText, next.AbilityNameUI ?? string.Empty);
            Write(afterAbilityRemarksText, next.AbilityRemarks ?? string.Empty);
            Write(afterAbilityLevelText, CharacterPanelParts.LevelText(next.AbilityLevel));
            emptyPanel?.SetActive(false);
            afterPanel?.SetActive(true);
            costPanel?.SetActive(true);
        }
        else
        {
            afterPanel?.SetActive(false);
            costPanel?.SetActive(false);
            emptyPanel?.SetActive(true);
        }
    }

    public virtual void SetEmpty()
    {
        foreach (var label in new[] { abilityNameText, abilityLevelText, abilityRemarksText, afterAbilityNameText, afterAbilityLevelText, afterAbilityRemarksText })
        {
            Write(label, string.Empty);
        }
        costItemIconController?.SetEmpty(false);
        costItemId = 0;
        costItemCount = 0;
        heldItemCount = 0;
        // The top-level notice is hidden too, so that a missing character doesn't read as one at
        // the maximum level.
        afterPanel?.SetActive(false);
        emptyPanel?.SetActive(false);
        costPanel?.SetActive(false);
        if (levelupButton != null)
        {
            levelupButton.Interactable = false;
        }
        materialInfoFloatingController?.SetEmpty();
    }

    public virtual void MaterialIconDown(int number, uint id)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "material icon down number:{0} id:{1}", number, id));
        // The item comes from the stored costItemId; number and id only go to the log. The last
        // argument of SetController is true while the item is short, as with 3 held of 5.
        if (costItemId != 0 && MasterDataLoader.Instance?.GetItemOfId(costItemId) is { } item)
        {
            materialInfoFloatingController?.SetController(item.Name ?? string.Empty, heldItemCount, 0, 0, heldItemCount < costItemCount);
            materialInfoFloatingController?.Show();
        }
    }

    /// <summary>
    /// Has no active check, unlike MaterialIconDown, so a release still hides the info after the
    /// tab was turned off.
    /// </summary>
    public virtual void MaterialIconUp(int number, uint id)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "material icon up number:{0} id:{1}", number, id));
        materialInfoFloatingController?.Hide();
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
