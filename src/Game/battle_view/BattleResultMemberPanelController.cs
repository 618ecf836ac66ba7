/*
 * Shows how one party member's affection changed in a run. SetController looks the member up in
 * the store and writes the stored figures without activating the row; StartAnimation then swaps in
 * the run's figures and makes it visible. SkipAnimation swaps the figures only. All three
 * animation methods do nothing until SetController has found a character, which isEntry records.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.BattleView;

/// <summary>
/// One party member's affection after the run: shown first as the store still has it, then at once with the
/// run's own figures when the row's animation starts.
/// </summary>
public partial class BattleResultMemberPanelController : Behaviour
{
    public GameObject? view;

    public CharacterIconController? iconController;

    public Label? characterNameText;

    public Label? loveLevelText;

    public Label? loveGetExpText;

    public Label? loveNextExpText;

    public Slider? loveSlider;

    /// <summary>
    /// Kept from SetController because FinishAnimation takes the run's figures from it later.
    /// </summary>
    public QuestCharacterInfo? questCharacterInfo;

    /// <summary>
    /// True once SetController has found the member in the store; SetEmpty resets it.
    /// </summary>
    public bool isEntry;

    public void SetEmpty()
    {
        questCharacterInfo = null;
        isEntry = false;
        iconController?.SetEmpty();
        foreach (var label in new[] { characterNameText, loveLevelText, loveGetExpText, loveNextExpText })
        {
            PanelTexts.Set(label, string.Empty);
        }

        if (loveSlider is not null)
        {
            loveSlider.Value = 1f;
        }

        view?.SetActive(false);
    }

    /// <summary>The member's row; an entry whose character the store lacks leaves the row empty.</summary>
    public void SetController(QuestCharacterInfo? entry)
    {
        questCharacterInfo = entry;
        // SetEmpty also drops the entry stored just above, so a member missing from the store
        // leaves no half-filled state.
        if (entry is null || DataManager.Instance?.GetCharacterDataOfId(entry.ID) is not { } character)
        {
            SetEmpty();
            return;
        }

        iconController?.SetupIcon(character);
        if (character.CharacterMaster is { } master)
        {
            PanelTexts.Set(characterNameText, master.ShortName);
        }

        // Level and bar come from the store here, but the gain below already comes from the run's
        // entry.
        SetLove(character.LoveLevel, character.Love_NextExp, character.Love_Exp);
        PanelTexts.Set(loveGetExpText, "+" + entry.GetLove.ToString(CultureInfo.InvariantCulture));
        isEntry = true;
    }

    public void SetExpText(string text) => PanelTexts.Set(loveNextExpText, text);

    public void SetLoveSlider(int exp, int nextExp)
    {
        if (loveSlider is not null)
        {
            loveSlider.Value = ResultPanel.LevelBarValue(exp, nextExp);
        }
    }

    /// <summary>
    /// Writes the final figures before activating the row, so the stored ones are not what appears.
    /// </summary>
    public void StartAnimation()
    {
        if (isEntry)
        {
            FinishAnimation();
            view?.SetActive(true);
        }
    }

    /// <summary>The run's own figures: level, gain, what is still needed and the bar.</summary>
    public void FinishAnimation()
    {
        if (isEntry && questCharacterInfo is { } entry)
        {
            SetLove(entry.LoveLevel, entry.Love_NextExp, entry.Love_Exp);
            PanelTexts.Set(loveGetExpText, "+" + entry.GetLove.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Unlike StartAnimation it does not activate the row, so one that is still hidden stays
    /// hidden.
    /// </summary>
    public void SkipAnimation()
    {
        if (isEntry)
        {
            FinishAnimation();
        }
    }

    /// <summary>
    /// Takes nextExp before exp, the reverse of SetLoveSlider; both are ints, so the compiler will
    /// not notice a swap.
    /// </summary>
    private void SetLove(int level, int nextExp, int exp)
    {
        PanelTexts.Set(loveLevelText, "Lv." + level.ToString(CultureInfo.InvariantCulture));
        // With nextExp at 0 the text is empty; above 0 it reads "Next." and the amount.
        SetExpText(nextExp > 0 ? "Next." + ResultPanel.Thousands(nextExp) : string.Empty);
        SetLoveSlider(exp, nextExp);
    }
}
