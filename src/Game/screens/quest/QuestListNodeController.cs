/*
 * Writes quest data into a row and reports the row's taps with the quest's id. UpdateItem first
 * clears the row through SetEmpty, then fills in what the data and its master record provide; the
 * clearing matters because the same row is reused for different quests. The three button methods
 * raise the row's events with the stored id, while the reward icon has events of its own that the
 * list listens to directly. The row's parts are nullable and checked before use, so some may be
 * absent.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>One recycled quest row: name, stamina, recommended power, boss mark, first-clear reward and progress logo.</summary>
public partial class QuestListNodeController : NodeController
{
    public static readonly Color NormalColor = new(57f / 255f, 41f / 255f, 43f / 255f, 1f);
    public static readonly Color BonusColor = new(45f / 255f, 156f / 255f, 202f / 255f, 1f);

    public QuestNodeButtonPressEvent OnQuestNodeTapped = new();
    public QuestNodeButtonPressEvent OnInformationTapped = new();
    public QuestNodeButtonPressEvent OnConditionTapped = new();
    public CommonScrollIconController? iconController;
    public Label? questNameText;
    public Label? staminaText;
    public Label? totalPowerText;
    public Label? limitDateText;
    public GameObject? conditionButtonObject;
    public Image? logoImage;
    public Label? logoText;
    public Sprite? newLogoImage;
    public Sprite? clearLogoImage;
    public Sprite? completeLogoImage;
    public Image? bossImage;
    public Color normalColor = NormalColor;
    public Color bonusColor = BonusColor;

    /// <summary>
    /// Set by UpdateItem and sent with all three tap events.
    /// </summary>
    private uint questId;

    public uint QuestId => questId;

    /// <summary>
    /// Returns the row to its blank look. Restoring normalColor matters because a previous quest
    /// may have left the stamina text in bonusColor, which a new text alone would not undo.
    /// </summary>
    public void SetEmpty()
    {
        iconController?.SetEmpty();
        SetText(questNameText, string.Empty);
        SetText(staminaText, string.Empty);
        SetText(totalPowerText, string.Empty);
        SetText(limitDateText, string.Empty);
        if (staminaText != null)
        {
            staminaText.Color = normalColor;
        }
        conditionButtonObject?.SetActive(false);
        ProgressLogo.Set(logoImage, logoText, null, QuestProgressTypes.Undefined);
        bossImage?.GameObject.SetActive(false);
    }

    public void UpdateItem(int index, QuestListNodeData? data)
    {
        UpdateItem(index);
        SetEmpty();
        if (data is null)
        {
            return;
        }
        // Stored before the master lookup, so taps carry this row's id even when no master record
        // is found.
        questId = data.QuestId;
        if (data.QuestMaster is { } quest)
        {
            SetText(questNameText, quest.QuestName ?? string.Empty);
            var stamina = quest.Stamina;
            if (quest.QuestType == QuestTypes.MainStory && DataManager.Instance is { IsMainQuestStaminaHalf: true })
            {
                // Half the cost, rounded down: a stamina of 15 gives 7.5 and shows as 7.
                stamina = QFNumericUtility.Floor(stamina * 0.5);
                if (staminaText != null)
                {
                    staminaText.Color = bonusColor;
                }
            }
            SetText(staminaText, stamina.ToString(CultureInfo.InvariantCulture));
            SetText(totalPowerText, quest.TotalPower.ToString(CultureInfo.InvariantCulture));
            bossImage?.GameObject.SetActive(quest.IsBoss);
            SetFirstClearReward(quest);
        }
        // Sits outside the master check, so progress shows even without a master record; a status
        // other than these three gets no sprite.
        ProgressLogo.Set(logoImage, logoText, data.ProgressStatus switch
        {
            QuestProgressTypes.New => newLogoImage,
            QuestProgressTypes.Clear => clearLogoImage,
            QuestProgressTypes.Complete => completeLogoImage,
            _ => null,
        }, data.ProgressStatus);
    }

    public void QuestNodeButtonTapped() => OnQuestNodeTapped?.Invoke(questId);

    public void InformationButtonTapped() => OnInformationTapped?.Invoke(questId);

    public void ConditionButtonTapped() => OnConditionTapped?.Invoke(questId);

    /// <summary>Dragging the list cancels a press on the reward icon.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController != null)
        {
            // The cast yields null for any other kind of scroll view, which leaves the icon with
            // no scroll assigned.
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }

    /// <summary>
    /// Shows the first-clear reward on the icon. Points and money need just a picture chosen by
    /// type; weapons, accessories and items need both a reward id and a master record for it. If
    /// either is missing, or the type is none of these, no case matches and the icon stays as
    /// SetEmpty left it.
    /// </summary>
    private void SetFirstClearReward(Records.Quest quest)
    {
        if (iconController == null)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var number = (int)quest.FirstClearRewardType;
        switch (quest.FirstClearRewardType)
        {
            case RewardTypes.FreePoint or RewardTypes.Money or RewardTypes.FriendPoint:
                iconController.SetupIcon(RewardSprites.Amount(quest.FirstClearRewardType), null);
                break;
            case RewardTypes.Weapon when quest.FirstClearRewardID is { } id && masters?.GetWeaponOfId(id) is { } weapon:
                iconController.SetupIcon(weapon, number);
                break;
            case RewardTypes.Accessory when quest.FirstClearRewardID is { } id && masters?.GetAccessoryOfId(id) is { } accessory:
                iconController.SetupIcon(accessory, number);
                break;
            case RewardTypes.Item when quest.FirstClearRewardID is { } id && masters?.GetItemOfId(id) is { } item:
                iconController.SetupIcon(item, number);
                break;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
