/*
 * Fills the mission rows and chest counts of a quest dialog from the battle's current state. A
 * derived dialog calls FillMissionsAndChests when it opens, as QuestMenuDialogDisplay does; that
 * reads the quest from battleSetting, mission completion from battleDataManager and chest numbers
 * from dropItemIconManager. The labels, images and sprites it writes to come from BuildDialog.
 * Nothing refreshes the view afterwards, so the values shown are those of the last fill.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>
/// What the defeat dialog and the quest menu share: a main view with the quest's three mission rows and the chest
/// counts, and a retire confirmation view.
/// </summary>
public abstract partial class QuestMissionDialogBase : Behaviour
{
    /// <summary>
    /// QuestMenuDialogDisplay dereferences this without a null check on the confirmed retire, so it
    /// must be set before that button can be pressed.
    /// </summary>
    public BattleGameManager? battleGameManager;

    public BattleSetting? battleSetting;

    public BattleDataManager? battleDataManager;

    public DropItemIconManager? dropItemIconManager;

    /// <summary>
    /// Shown in alternation with openConfirm: the quest menu turns one off as it turns the other
    /// on.
    /// </summary>
    public GameObject? baseContents;

    public GameObject? openConfirm;

    public Label? woodText;

    public Label? shilverText;

    public Label? goldText;

    /// <summary>
    /// The label, complete image and item image with the same number form one row and are filled
    /// together.
    /// </summary>
    public Label? mission1;

    public Label? mission2;

    public Label? mission3;

    public Image? completeImage1;

    public Image? completeImage2;

    public Image? completeImage3;

    public Image? itemImage1;

    public Image? itemImage2;

    public Image? itemImage3;

    public Sprite? missionCompleteSprite;

    public Sprite? missionNoSprite;

    /// <summary>The picture of a mission's prize; none for a prize without one or a row the masters lack.</summary>
    public Sprite? GetQuestMissionRewardIcon(QuestMission? mission)
    {
        var loader = ResourceLoader.Instance;
        if (mission is null || loader is null)
        {
            return null;
        }

        var masters = MasterDataLoader.Instance;
        // Points and money need no id. The other three kinds match only if the mission has a
        // RewardID and the masters hold that row; otherwise the guard fails and the switch falls
        // through to null.
        return mission.RewardType switch
        {
            RewardTypes.FreePoint => loader.PaidItemRewardIcon,
            RewardTypes.Money => loader.MoneyRewardIcon,
            RewardTypes.FriendPoint => loader.FriendPointRewardIcon,
            RewardTypes.Weapon when mission.RewardID is { } id && masters?.GetWeaponOfId(id) is { } weapon => loader.GetWeaponIcon(weapon.IconImageId),
            RewardTypes.Accessory when mission.RewardID is { } id && masters?.GetAccessoryOfId(id) is { } accessory => loader.GetAccessoryIcon(accessory.IconID),
            RewardTypes.Item when mission.RewardID is { } id && masters?.GetItemOfId(id) is { } item => loader.GetItemIcon(item.IconID),
            _ => null,
        };
    }

    /// <summary>The rows of the missions the quest has (the others stay as they are) and the chest counts as "×n".</summary>
    protected void FillMissionsAndChests()
    {
        // Without a quest the mission rows are left alone, but the chest counts below are still
        // written.
        if (battleSetting?.questMaster is { } quest)
        {
            FillMission(quest.QuestMission1, mission1, itemImage1, completeImage1);
            FillMission(quest.QuestMission2, mission2, itemImage2, completeImage2);
            FillMission(quest.QuestMission3, mission3, itemImage3, completeImage3);
        }

        PanelTexts.Set(woodText, "×" + Count(dropItemIconManager?.woodValue));
        PanelTexts.Set(shilverText, "×" + Count(dropItemIconManager?.silverValue));
        PanelTexts.Set(goldText, "×" + Count(dropItemIconManager?.goldValue));
    }

    private void FillMission(QuestMission? mission, Label? text, Image? rewardIcon, Image? completeMark)
    {
        if (mission is null)
        {
            return;
        }

        PanelTexts.Set(text, mission.GetMissionRemarks());
        if (rewardIcon is not null)
        {
            // A null icon is assigned too, which clears a picture left from an earlier fill.
            rewardIcon.Sprite = GetQuestMissionRewardIcon(mission);
        }

        if (completeMark is not null)
        {
            // The comparison with true turns a missing manager or quest status into "not
            // complete".
            completeMark.Sprite = battleDataManager?.questStatus?.CompleteMissionOfId(mission.QuestMissionID) == true ? missionCompleteSprite : missionNoSprite;
        }
    }

    /// <summary>
    /// A missing drop manager counts as zero, so the label reads "×0".
    /// </summary>
    private static string Count(int? value) => (value ?? 0).ToString(CultureInfo.InvariantCulture);
}
