using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The recycled list of followed players; rows report their icon's tap and long press and their unfollow button with the player id.</summary>
public partial class FriendListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(uint playerId);

    public delegate void OnIconLongPressed(uint playerId);

    public delegate void OnFollowRemoveButtonTapped(uint playerId);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;
    public OnFollowRemoveButtonTapped? followRemoveButtonTapped;

    private List<PlayerInfo> listData = [];
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<PlayerInfo> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<PlayerInfo>? list, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnFollowRemoveButtonTapped? removeTapped, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        iconSelected = selected;
        iconLongPressed = longPressed;
        followRemoveButtonTapped = removeTapped;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        followRemoveButtonTapped = null;
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is FriendListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            row.UpdateItem(itemCount, listData.GetDataOfIndex(itemCount));
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>A row's unfollow button: the player of that row, when its record has a profile.</summary>
    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        if (listData.GetDataOfIndex(itemCount)?.UserInfo is { } user)
        {
            followRemoveButtonTapped?.Invoke(user.PlayerId);
        }
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
