/*
 * Turns one reward record into what its icon shows. SetBattleReward blanks the icon, sets the
 * origin badge, then picks picture, frame and count by reward type, taking the sprites from
 * ResourceLoader. The image and label fields are filled by BuildTemplate, and RewardIconPanel
 * calls SetBattleReward on each clone before activating it. A missing loader or master record
 * leads to a null sprite or a placeholder picture instead of an exception.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.BattleView;

/// <summary>One reward of a run: where it came from (first clear, clear, mission, luck), its picture, quality frame and count.</summary>
public partial class BattleRewardIconController : Behaviour
{
    public Image? rewardTypeImage;

    public Image? iconImage;

    public Image? qualityIconImage;

    public Label? bottomText;

    /// <summary>The origin badge's word, written over its picture.</summary>
    public Label? rewardTypeText;

    public Sprite? firstClearSprite;

    public Sprite? questClearSprite;

    public Sprite? questMissionSprite;

    public Sprite? luckSprite;

    public void SetEmpty()
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = ResourceLoader.Instance?.NoImageIcon;
        }

        // Drop has no arm of its own in SetRewardType, so it takes the default one, which clears
        // both the badge picture and its word.
        SetRewardType(QuestRewardTypes.Drop);
        SetQualityImage(null);
        SetBottomText(string.Empty);
    }

    public void SetRewardTypeImage(Sprite? sprite) => IconPictures.SetQualityImage(rewardTypeImage, sprite);

    public void SetQualityImage(Sprite? sprite) => IconPictures.SetQualityImage(qualityIconImage, sprite);

    /// <summary>The origin badge with its word; a drop has none.</summary>
    public void SetRewardType(QuestRewardTypes questRewardType)
    {
        var (sprite, word) = questRewardType switch
        {
            QuestRewardTypes.FirstClear => (firstClearSprite, "初回"),
            QuestRewardTypes.QuestClear => (questClearSprite, "クリア"),
            QuestRewardTypes.QuestMission => (questMissionSprite, "ミッション"),
            QuestRewardTypes.Luck => (luckSprite, "ラッキー"),
            _ => (null, string.Empty),
        };
        SetRewardTypeImage(sprite);
        if (rewardTypeText is not null)
        {
            // The word depends on the sprite as well as on the type: a first-clear reward whose
            // sprite field is unset shows no badge at all, not a word without its background.
            rewardTypeText.Text = sprite is null ? string.Empty : word;
        }
    }

    public void SetBattleReward(BattleRewardNodeData? node)
    {
        // Resetting first matters because the cases below set only what they need: money never
        // touches the quality frame, so a frame from an earlier weapon would otherwise remain.
        SetEmpty();
        if (node is null)
        {
            return;
        }

        // The origin is independent of the kind of reward, so it is set before the switch and a
        // type without a case still gets its badge.
        SetRewardType(node.questRewardType);
        var loader = ResourceLoader.Instance;
        switch (node.rewardType)
        {
            case RewardTypes.FreePoint:
                SetIcon(loader?.PaidItemRewardIcon);
                SetBottomText("x" + QFStringFormat.GetCountString(node.value));
                break;
            case RewardTypes.Money:
                SetIcon(loader?.MoneyRewardIcon);
                SetBottomText(QFStringFormat.GetCountString(node.value));
                break;
            case RewardTypes.FriendPoint:
                SetIcon(loader?.FriendPointRewardIcon);
                SetBottomText(QFStringFormat.GetCountString(node.value));
                break;
            case RewardTypes.Weapon:
                var weapon = node.weaponData?.WeaponMaster;
                // Without a master record the weapon placeholder is shown and the quality frame
                // stays clear; accessories follow the same rule, and items do so for their
                // picture.
                SetIcon(weapon is null ? loader?.NoImageWeaponIcon : loader?.GetWeaponIcon(weapon.IconImageId));
                SetQualityImage(weapon is null ? null : loader?.GetQualityIcon(weapon.QualityType));
                break;
            case RewardTypes.Accessory:
                var accessory = node.accessoryData?.AccessoryMaster;
                SetIcon(accessory is null ? loader?.NoImageAccessoryIcon : loader?.GetAccessoryIcon(accessory.IconID));
                SetQualityImage(accessory is null ? null : loader?.GetQualityIcon(accessory.QualityType));
                break;
            case RewardTypes.Item:
                var item = node.itemInfo?.ItemMaster;
                SetIcon(item is null ? loader?.NoImageItemIcon : loader?.GetItemIcon(item.IconID));
                // A single item keeps the empty label from the reset; a count of 2 reads "x2". The
                // pattern also fails on a null itemInfo, so that leaves the label empty too.
                if (node.itemInfo is { Count: >= 2 } info)
                {
                    SetBottomText("x" + info.Count.ToString(CultureInfo.InvariantCulture));
                }

                break;
            default:
                // An unlisted type keeps the no-image icon and the empty count that SetEmpty put
                // there.
                break;
        }
    }

    private void SetIcon(Sprite? sprite)
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    private void SetBottomText(string text) => PanelTexts.Set(bottomText, text);
}
