using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The recycled list of followed players; rows report their icon's tap and long press and their unfollow button with the player id.</summary>
public partial class FriendListController : RecordListSetup<PlayerInfo>
{
    public delegate void OnIconSelected(uint playerId);

    public delegate void OnIconLongPressed(uint playerId);

    public delegate void OnFollowRemoveButtonTapped(uint playerId);

    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;
    public OnFollowRemoveButtonTapped? followRemoveButtonTapped;

    public void Active(List<PlayerInfo>? list, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnFollowRemoveButtonTapped? removeTapped, float scrollBarValue)
    {
        iconSelected = selected;
        iconLongPressed = longPressed;
        followRemoveButtonTapped = removeTapped;
        ShowRecords(list, scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        followRemoveButtonTapped = null;
        HideRecords();
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (BindRow(itemCount, node, out var record) && node is FriendListNodeController row)
        {
            row.UpdateItem(itemCount, record);
        }
    }

    /// <summary>A row's unfollow button: the player of that row, when its record has a profile.</summary>
    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        if (RecordOf(itemCount)?.UserInfo is { } user)
        {
            followRemoveButtonTapped?.Invoke(user.PlayerId);
        }
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);
}
