/*
 * Fills a character's profile panel and switches its visibility. Show with a character runs
 * SetController first and then activates the object, so the panel appears with its texts already
 * in place. SetController itself leaves visibility alone, and it clears the panel before writing,
 * so nothing carries over from the character shown before. Label fields may be left unset, because
 * PanelTexts.Set skips a null label.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>A character's profile texts from its master and its battle counts, on the student detail screen.</summary>
public class ProfilePanelController : Behaviour
{
    public Label? nameText;
    public Label? voiceText;
    public Label? birthDayText;
    public Label? hightText;
    public Label? bloodText;
    public Label? bwhText;
    public Label? hobbyText;
    public Label? clubText;
    public Label? committeeText;
    public Label? remarksText;
    public Label? loveLevelText;
    public Slider? loveSlider;
    public Label? loveExpText;
    public Label? battleCountText;
    public Label? winCountText;
    public Label? deadCountText;
    public Label? killCountText;

    public void Show(CharacterData? characterData)
    {
        SetController(characterData);
        Show();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetController(CharacterData? characterData)
    {
        // Clearing comes first because both the null return and a missing master leave fields
        // unwritten, which would otherwise keep the previous character's texts.
        SetEmpty();
        if (characterData is null)
        {
            return;
        }
        // Without a master only these texts stay empty; the battle and win counts below come from
        // the character itself and are still written.
        if (characterData.CharacterMaster is { } master)
        {
            PanelTexts.Set(nameText, master.Name);
            PanelTexts.Set(voiceText, master.CV);
            PanelTexts.Set(birthDayText, master.Birthday);
            PanelTexts.Set(hightText, master.Height.ToString(CultureInfo.InvariantCulture) + "cm");
            PanelTexts.Set(bloodText, master.BloodType);
            PanelTexts.Set(bwhText, master.Measurements);
            PanelTexts.Set(hobbyText, master.Hobby);
            PanelTexts.Set(clubText, master.Club);
            PanelTexts.Set(committeeText, master.Committee);
            PanelTexts.Set(remarksText, master.Comment);
        }
        // Invariant culture keeps the grouping the same on every device: 1234 shows as "1,234".
        PanelTexts.Set(battleCountText, characterData.BattleCount.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(winCountText, characterData.WinCount.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Every text empty and the affection gauge at 0; the affection and the death and kill counts are never filled.</summary>
    public void SetEmpty()
    {
        foreach (var label in new[] { nameText, voiceText, birthDayText, hightText, bloodText, bwhText, hobbyText, clubText, committeeText,
                     remarksText, loveLevelText, loveExpText, battleCountText, winCountText, deadCountText, killCountText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        // The slider needs its own null check, as PanelTexts.Set covers labels only.
        if (loveSlider != null)
        {
            loveSlider.Value = 0f;
        }
    }
}
