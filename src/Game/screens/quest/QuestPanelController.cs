/*
 * Draws one quest on the departure screen and holds the three switches whose state the departure
 * later reads. The id overload of SetController finds the quest and the player's status, then
 * hands both to the main overload, which empties the panel and writes the new quest over it. That
 * clearing has to come first, since attribute marks, main-story logos and the mission panel are
 * only ever switched on during a fill. IsAutoBattle, DropupBoost and AgMaxBoost read the live
 * toggles, so they give the player's current choice and not the values passed in at fill time.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The quest summary of the departure screen: first-clear reward, stamina, enemy attributes, the auto, drop-up and
/// gauge-max switches with the boosts' diamond costs, and the quest-mission marks.
/// </summary>
public partial class QuestPanelController : Behaviour
{
    /// <summary>
    /// The tint of a reward already taken: 180 / 255 is about 0.71 on each channel, with full
    /// alpha, so the icon darkens without turning transparent.
    /// </summary>
    public static readonly Color GrayColor = new(180f / 255f, 180f / 255f, 180f / 255f, 1f);

    /// <summary>
    /// The widget fields are nullable and each use checks for null, so a panel built without some
    /// of them still fills the rest.
    /// </summary>
    public CommonIconController? firstClearRewardIconController;
    public Image? firstClearReardIconImage;
    public GameObject? firstClearReardClearIcon;
    public Label? questNameText;
    public Label? questPowerText;
    public Label? questApText;
    public GameObject? attribute_fire;
    public GameObject? attribute_water;
    public GameObject? attribute_wind;
    public GameObject? attribute_thunder;
    public GameObject? attribute_none;
    public Toggle? autoBattleToggle;
    public Toggle? dropupToggle;
    public Toggle? agMaxToggle;
    public Label? dropupDiaCountText;
    public Label? agMaxDiaCountText;
    public GameObject? dropupLockImage;
    public GameObject? agMaxLockImage;
    /// <summary>
    /// Text colour of the stamina cost at its full value; SetEmpty puts it back before each fill,
    /// so a bonus colour does not carry over to the next quest.
    /// </summary>
    public Color normalColor = QuestListNodeController.NormalColor;
    public Color bonusColor = QuestListNodeController.BonusColor;
    public Color grayColor = GrayColor;
    public GameObject? missionPanel;
    public Image? mission1Image;
    public Image? mission2Image;
    public Image? mission3Image;
    public Sprite? completeSprite;
    public Sprite? notCompleteSprite;
    public GameObject? logoMainStoryExpUp;
    public GameObject? logoMainStoryAp;

    /// <summary>
    /// A missing toggle counts as off, here and in the two boosts below.
    /// </summary>
    public bool IsAutoBattle => autoBattleToggle != null && autoBattleToggle.IsOn;

    /// <summary>
    /// A boost the quest does not allow reads as No, because SetBoost forces its toggle off and
    /// makes it non-interactable.
    /// </summary>
    public BoostUseTypes DropupBoost => dropupToggle != null && dropupToggle.IsOn ? BoostUseTypes.Yes : BoostUseTypes.No;

    public BoostUseTypes AgMaxBoost => agMaxToggle != null && agMaxToggle.IsOn ? BoostUseTypes.Yes : BoostUseTypes.No;

    /// <summary>Fills the panel for the quest of the id, with the player's status of it from the list of its kind.</summary>
    public void SetController(uint questId, bool auto, bool dropup, bool agMax)
    {
        // With no loader or an unknown id the quest is null; StatusOf then gives null too, and the
        // panel ends up empty.
        var quest = MasterDataLoader.Instance?.GetQuestOfId(questId);
        SetController(quest, StatusOf(quest), auto, dropup, agMax);
    }

    /// <summary>The player's status of the quest from the store's list of its kind; none for other kinds.</summary>
    public static QuestStatus? StatusOf(Records.Quest? quest)
    {
        var store = DataManager.Instance;
        // A null quest matches none of the kinds and falls to the last arm. A null status hides
        // the mission panel and leaves the first-clear reward shown as not yet taken.
        return quest?.QuestType switch
        {
            QuestTypes.Event => store?.GetEventQuestStatusOfId(quest.QuestID),
            QuestTypes.Ranking => store?.GetRankingQuestStatusOfId(quest.QuestID),
            QuestTypes.MainStory => store?.GetMainQuestStatusOfId(quest.QuestID),
            _ => null,
        };
    }

    public void SetController(Records.Quest? quest, QuestStatus? questStatus, bool auto, bool dropup, bool agMax)
    {
        // Runs before the null check, so a null quest leaves a blank panel and not the previous
        // quest's figures.
        SetEmpty();
        if (quest is null)
        {
            return;
        }
        SetFirstClearReward(quest, questStatus);
        SetText(questNameText, quest.QuestName ?? string.Empty);
        // The invariant culture fixes the group separator whatever the device's language: 12345 is
        // written as 12,345.
        SetText(questPowerText, quest.TotalPower.ToString("N0", CultureInfo.InvariantCulture));
        var stamina = quest.Stamina;
        // The main-story bonuses come from the store, so without a store the full stamina is shown
        // and both logos stay hidden.
        if (quest.QuestType == QuestTypes.MainStory && DataManager.Instance is { } store)
        {
            logoMainStoryExpUp?.SetActive(store.IsMainQuestExpUp);
            if (store.IsMainQuestStaminaHalf)
            {
                logoMainStoryAp?.SetActive(true);
                // Half the cost, rounded down: 15 gives 7.5 and so 7. QuestStart repeats this sum
                // for its own check, so the two must change together or the player is charged
                // against a different figure from the one shown.
                stamina = QFNumericUtility.Floor(stamina * 0.5);
                if (questApText != null)
                {
                    questApText.Color = bonusColor;
                }
            }
        }
        SetText(questApText, stamina.ToString("N0", CultureInfo.InvariantCulture));
        // A quest may list several attributes, and each lights its own mark; a repeated one just
        // sets the same mark active again, and one without a mark is passed over.
        foreach (var attribute in quest.EnemyAttributeList)
        {
            AttributeMark(attribute)?.SetActive(true);
        }
        // Set without notifying, so filling the panel does not run the OnValueChanged listeners
        // the screen adds to these toggles; only a change by the player should reach them.
        autoBattleToggle?.SetIsOnWithoutNotify(auto);
        SetBoost(dropupToggle, dropupLockImage, quest.DropBoostFlg == FlgTypes.Yes, dropup);
        SetBoost(agMaxToggle, agMaxLockImage, quest.APBoostFlg == FlgTypes.Yes, agMax);
        var masters = MasterDataLoader.Instance;
        // The cost is shown even when the boost is locked. It falls back to 10 when no master data
        // is loaded, which gives "x10".
        SetText(dropupDiaCountText, "x" + (masters?.QuestDropupCost ?? 10).ToString(CultureInfo.InvariantCulture));
        SetText(agMaxDiaCountText, "x" + (masters?.QuestAgMaxCost ?? 10).ToString(CultureInfo.InvariantCulture));
        // The marks need the player's progress, so without a status the panel stays hidden as
        // SetEmpty left it.
        if (questStatus is not null)
        {
            missionPanel?.SetActive(true);
            SetMission(mission1Image, questStatus.CompleteMissionOfId(quest.QuestMission1Id));
            SetMission(mission2Image, questStatus.CompleteMissionOfId(quest.QuestMission2Id));
            SetMission(mission3Image, questStatus.CompleteMissionOfId(quest.QuestMission3Id));
        }
    }

    /// <summary>
    /// Picks the icon by reward type, then tints it and shows the clear mark by progress. It does
    /// nothing without a quest or an icon controller, so the look left by SetEmpty remains.
    /// </summary>
    public void SetFirstClearReward(Records.Quest? quest, QuestStatus? questStatus)
    {
        if (quest is null || firstClearRewardIconController == null)
        {
            return;
        }
        var icon = firstClearRewardIconController;
        var loader = ResourceLoader.Instance;
        var masters = MasterDataLoader.Instance;
        var id = quest.FirstClearRewardID;
        switch (quest.FirstClearRewardType)
        {
            // These types are shown by a sprite for the type alone; the reward id is not
            // consulted.
            case RewardTypes.FreePoint or RewardTypes.Money or RewardTypes.FriendPoint:
                icon.SetupIcon(RewardSprites.Amount(quest.FirstClearRewardType), null);
                break;
            case RewardTypes.GuildPoint:
                icon.SetupIcon(loader?.GuildPointIcon, null);
                break;
            case RewardTypes.Weapon:
                // The no-image icon goes in first and is replaced only when the reward has an id
                // and the master data knows it. A missing id or record therefore still shows which
                // kind of reward it is. Accessories and items follow the same two steps.
                icon.SetupIcon(loader?.NoImageWeaponIcon, null);
                if (id is { } weaponId && masters?.GetWeaponOfId(weaponId) is { } weapon)
                {
                    icon.SetupIcon(weapon);
                }
                break;
            case RewardTypes.Accessory:
                icon.SetupIcon(loader?.NoImageAccessoryIcon, null);
                if (id is { } accessoryId && masters?.GetAccessoryOfId(accessoryId) is { } accessory)
                {
                    icon.SetupIcon(accessory);
                }
                break;
            case RewardTypes.Item:
                icon.SetupIcon(loader?.NoImageItemIcon, null);
                if (id is { } itemId && masters?.GetItemOfId(itemId) is { } item)
                {
                    icon.SetupIcon(item);
                }
                break;
            default:
                icon.SetEmpty();
                break;
        }
        // A null status fails this pattern, so a quest with no recorded progress counts as not
        // taken. Both Clear and Complete count as taken.
        var taken = questStatus is { ProgressStatus: QuestProgressTypes.Clear or QuestProgressTypes.Complete };
        if (firstClearReardIconImage != null)
        {
            // White is written explicitly in the other case, so an icon greyed for an earlier
            // quest gets its own colours back.
            firstClearReardIconImage.Color = taken ? grayColor : Color.White;
        }
        firstClearReardClearIcon?.SetActive(taken);
    }

    /// <summary>
    /// Returns what a fill may have changed to a neutral state. Anything new that SetController
    /// turns on only under a condition needs its reset here, or it will linger when the next quest
    /// is shown.
    /// </summary>
    public void SetEmpty()
    {
        firstClearRewardIconController?.SetEmpty();
        if (firstClearReardIconImage != null)
        {
            firstClearReardIconImage.Color = Color.White;
        }
        firstClearReardClearIcon?.SetActive(false);
        SetText(questNameText, string.Empty);
        SetText(questPowerText, string.Empty);
        SetText(questApText, string.Empty);
        if (questApText != null)
        {
            questApText.Color = normalColor;
        }
        foreach (var mark in new[] { attribute_fire, attribute_water, attribute_wind, attribute_thunder, attribute_none })
        {
            mark?.SetActive(false);
        }
        autoBattleToggle?.SetIsOnWithoutNotify(false);
        dropupToggle?.SetIsOnWithoutNotify(false);
        agMaxToggle?.SetIsOnWithoutNotify(false);
        SetText(dropupDiaCountText, string.Empty);
        SetText(agMaxDiaCountText, string.Empty);
        dropupLockImage?.SetActive(false);
        agMaxLockImage?.SetActive(false);
        missionPanel?.SetActive(false);
        // The sprites are reset as well as the panel being hidden, so the marks hold no earlier
        // quest's results.
        SetMission(mission1Image, false);
        SetMission(mission2Image, false);
        SetMission(mission3Image, false);
        logoMainStoryExpUp?.SetActive(false);
        logoMainStoryAp?.SetActive(false);
    }

    /// <summary>
    /// Maps an attribute to its mark; None has a mark of its own, while a value outside the list
    /// gives null, which the caller skips.
    /// </summary>
    private GameObject? AttributeMark(AttributeTypes attribute) => attribute switch
    {
        AttributeTypes.Fire => attribute_fire,
        AttributeTypes.Water => attribute_water,
        AttributeTypes.Wind => attribute_wind,
        AttributeTypes.Thunder => attribute_thunder,
        AttributeTypes.None => attribute_none,
        _ => null,
    };

    /// <summary>A boost the quest allows takes the saved choice; one it does not is off and locked.</summary>
    private static void SetBoost(Toggle? toggle, GameObject? lockImage, bool allowed, bool saved)
    {
        if (toggle != null)
        {
            // Both conditions must hold: a saved choice of on with a quest that forbids the boost
            // gives off, without altering the saved choice through a listener.
            toggle.SetIsOnWithoutNotify(allowed && saved);
            toggle.Interactable = allowed;
        }
        lockImage?.SetActive(!allowed);
    }

    private void SetMission(Image? image, bool complete)
    {
        if (image != null)
        {
            image.Sprite = complete ? completeSprite : notCompleteSprite;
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
