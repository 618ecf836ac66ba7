/*
 * Shows one quest's missions, drops and enemy attributes in a pop-up that works as a toggle. Show
 * compares the quest with the one held in questId, then either hides the pop-up or refills it
 * through SetController and activates it. A refill starts from SetEmpty, so later steps only write
 * what the quest has. Pictures come from the resource loader by way of master rows, and a missing
 * row or loader ends as a disabled slot.
 */
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>The quest information pop-up: the quest's three quest missions with rewards and marks, its drops and its enemy attributes.</summary>
public partial class QuestInformationController : Behaviour
{
    public Label? questNameText;
    public Image? mission1CompleteImage;
    public Label? mission1Text;
    public Image? mission1RewardImage;
    public Image? mission2CompleteImage;
    public Label? mission2Text;
    public Image? mission2RewardImage;
    public Image? mission3CompleteImage;
    public Label? mission3Text;
    public Image? mission3RewardImage;
    /// <summary>
    /// The array lengths set how many drops and attributes can be shown; entries beyond them are
    /// left out.
    /// </summary>
    public Image[] dropItemIcons = [];
    public Image[] enemyAttributeIcons = [];
    public Sprite? missionCompleteSprite;
    public Sprite? missionNoSprite;

    private uint questId;

    /// <summary>The quest shown; 0 when empty.</summary>
    public uint QuestId => questId;

    /// <summary>Shows the quest; a second tap on the quest already shown closes the pop-up.</summary>
    public void Show(QuestStatus? questStatus)
    {
        // Both tests are needed: Hide keeps questId, so without the active check a quest closed by
        // its button could not be opened again by the next tap.
        if (questStatus is not null && questStatus.QuestID == questId && GameObject.ActiveSelf)
        {
            Hide();
            return;
        }
        // Filled before it is activated, so the previous quest's contents are not shown first.
        SetController(questStatus);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void CloseButtonTapped()
    {
        // The sound is optional: without an audio manager the pop-up still closes.
        AudioManager.Instance?.PlayTap();
        Hide();
    }

    public void SetEmpty()
    {
        SetText(questNameText, string.Empty);
        foreach (var (complete, text, reward) in Missions())
        {
            SetText(text, string.Empty);
            SetSprite(complete, null);
            SetSprite(reward, null);
        }
        foreach (var slot in dropItemIcons.Concat(enemyAttributeIcons))
        {
            SetSprite(slot, null);
        }
        questId = 0;
    }

    /// <summary>
    /// Emptying first matters because absent missions and unused slots are skipped below and would
    /// otherwise keep the last quest's contents.
    /// </summary>
    public void SetController(QuestStatus? questStatus)
    {
        SetEmpty();
        if (questStatus is null)
        {
            return;
        }
        // Set before the master row is checked, so a quest without one still counts as shown, and
        // a second tap closes its empty pop-up.
        questId = questStatus.QuestID;
        if (questStatus.QuestMaster is not { } quest)
        {
            return;
        }
        SetText(questNameText, quest.QuestName ?? string.Empty);
        // Mission and line are matched by position. If the second is missing, the second line
        // stays empty and the third keeps its place.
        QuestMission?[] missions = [quest.QuestMission1, quest.QuestMission2, quest.QuestMission3];
        var slots = Missions();
        for (var i = 0; i < missions.Length; i++)
        {
            if (missions[i] is not { } mission)
            {
                continue;
            }
            var (complete, text, reward) = slots[i];
            // Without content info only the text stays empty; the reward and the mark are still
            // set.
            if (mission.ContentInfo is { } content)
            {
                SetText(text, content.Remarks ?? string.Empty);
            }
            SetSprite(reward, GetQuestMissionRewardIcon(mission));
            SetSprite(complete, questStatus.CompleteMissionOfId(mission.QuestMissionID) ? missionCompleteSprite : missionNoSprite);
        }

        // Weapons come first, then accessories, then items. With six slots, four weapons and three
        // accessories, the third accessory and all the items are left out. The query is lazy, so
        // icons after the break are not looked up.
        var drops = quest.DropWeaponIdList.Select(id => GetQuestDropIcon(QuestDropTypes.Weapon, id))
            .Concat(quest.DropAccessoryIdList.Select(id => GetQuestDropIcon(QuestDropTypes.Accessory, id)))
            .Concat(quest.DropItemIdList.Select(id => GetQuestDropIcon(QuestDropTypes.Item, id)));
        var slot = 0;
        foreach (var icon in drops)
        {
            if (slot >= dropItemIcons.Length)
            {
                break;
            }
            // A drop without an icon still uses up its slot, which stays disabled and leaves a gap
            // in the row.
            SetSprite(dropItemIcons[slot++], icon);
        }
        var attributes = quest.EnemyAttributeList;
        // Stops at the shorter of the two lists; slots past the last attribute stay disabled.
        for (var i = 0; i < attributes.Count && i < enemyAttributeIcons.Length; i++)
        {
            SetSprite(enemyAttributeIcons[i], ResourceLoader.Instance?.GetAttributeIcon(attributes[i]));
        }
    }

    /// <summary>The picture of a quest mission's reward; none for guild points, characters, paid points and missing rows.</summary>
    public static Sprite? GetQuestMissionRewardIcon(QuestMission? questMission)
    {
        var loader = ResourceLoader.Instance;
        var masters = MasterDataLoader.Instance;
        // A null mission falls through to the default. The amount types take their picture from
        // the type alone, while the others need a RewardID and a matching master row.
        return questMission?.RewardType switch
        {
            RewardTypes.FreePoint or RewardTypes.Money or RewardTypes.FriendPoint => RewardSprites.Amount(questMission.RewardType),
            RewardTypes.Weapon when questMission.RewardID is { } id && masters?.GetWeaponOfId(id) is { } weapon => loader?.GetWeaponIcon(weapon.IconImageId),
            RewardTypes.Accessory when questMission.RewardID is { } id && masters?.GetAccessoryOfId(id) is { } accessory => loader?.GetAccessoryIcon(accessory.IconID),
            RewardTypes.Item when questMission.RewardID is { } id && masters?.GetItemOfId(id) is { } item => loader?.GetItemIcon(item.IconID),
            _ => null,
        };
    }

    /// <summary>The icon of a drop's master row; none when the row is missing.</summary>
    public static Sprite? GetQuestDropIcon(QuestDropTypes dropType, uint id)
    {
        var loader = ResourceLoader.Instance;
        var masters = MasterDataLoader.Instance;
        // The type chooses the table in which the id is looked up, so an id means nothing without
        // its type.
        return dropType switch
        {
            QuestDropTypes.Weapon when masters?.GetWeaponOfId(id) is { } weapon => loader?.GetWeaponIcon(weapon.IconImageId),
            QuestDropTypes.Accessory when masters?.GetAccessoryOfId(id) is { } accessory => loader?.GetAccessoryIcon(accessory.IconID),
            QuestDropTypes.Item when masters?.GetItemOfId(id) is { } item => loader?.GetItemIcon(item.IconID),
            _ => null,
        };
    }

    /// <summary>
    /// Groups the separate fields by line so that they can be looped over; the order must match
    /// that of the quest's missions in SetController.
    /// </summary>
    private (Image? Complete, Label? Text, Image? Reward)[] Missions() =>
    [
        (mission1CompleteImage, mission1Text, mission1RewardImage),
        (mission2CompleteImage, mission2Text, mission2RewardImage),
        (mission3CompleteImage, mission3Text, mission3RewardImage),
    ];

    /// <summary>A slot shows only with a picture: a cleared slot is disabled.</summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
