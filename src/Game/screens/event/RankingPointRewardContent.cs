using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The point rewards (295): the player's event score and each score target with its reward and a mark once reached,
/// from what the ranking quest screen fetched; opened afresh, the list brings the first unreached rewards into view.
/// A reward icon opens the detail of that character, weapon, accessory or item.
/// </summary>
public partial class RankingPointRewardContent : RankingListContent<RankingPointRewardContentArgument>
{
    public Label? pointText;
    public RankingPointRewardListController? listController;

    private List<PointReward> listData = [];
    private ItemDetailDialogArgument? itemDetailArg;

    public IReadOnlyList<PointReward> ListData => listData;

    public ItemDetailDialogArgument? ItemDetailArg => itemDetailArg;

    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
        itemDetailArg = null;
    }

    protected override IEnumerator ActiveProcess(BaseContentsArgument? passed)
    {
        initialized = false;
        var store = DataManager.Instance;
        listData = store?.GetPointRewardList() ?? [];
        // Opened afresh, the list starts at the first unreached reward.
        int? centre = passed is RankingPointRewardContentArgument ? null : listData.Count(r => r.Completed) + 1;
        var arg = TakeArgument(passed);
        PanelTexts.Set(pointText, (store?.GetMyRankingPoint() ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        if (listController != null)
        {
            if (centre is { } index)
            {
                listController.Active(listData, IconSelected, IconLongPressed, index);
            }
            else
            {
                listController.Active(listData, IconSelected, IconLongPressed, arg.VerticalScrollBarNormalizedPosition);
            }
        }
        initialized = true;
        activeProcessCoroutine = null;
        yield break;
    }

    protected override void ClearList()
    {
        listData = [];
        listController?.Deactive();
    }

    /// <summary>A reward icon: the master detail of a character, weapon or accessory, the item detail dialog for an item; other kinds only sound.</summary>
    public void IconSelected(int rewardType, uint id)
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        Log.Info("icon selected rewardType:" + rewardType.ToString(CultureInfo.InvariantCulture) + " id:" + id.ToString(CultureInfo.InvariantCulture));
        if (id == 0 || !Enum.IsDefined((RewardTypes)rewardType))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var manager = SceneContentsManager.Instance;
        switch ((RewardTypes)rewardType)
        {
            case RewardTypes.Character:
                SavePosition();
                manager?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(contentType, id, contentType));
                break;
            case RewardTypes.Weapon:
                SavePosition();
                manager?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, id, contentType));
                break;
            case RewardTypes.Accessory:
                SavePosition();
                manager?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, contentType));
                break;
            case RewardTypes.Item:
                itemDetailArg ??= new ItemDetailDialogArgument(contentType, id);
                itemDetailArg.UpdateItemId(id);
                manager?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
                break;
        }
    }

    public void IconLongPressed(int rewardType, uint id) => IconSelected(rewardType, id);

    private void SavePosition()
    {
        if (contentArg is not null && listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }
}
