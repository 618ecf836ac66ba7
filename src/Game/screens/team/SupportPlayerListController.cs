using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The recycled list of support players; rows report the row, the character icon and the weapon icon with the player id.</summary>
public partial class SupportPlayerListController : StandardInfiniteScrollSetup
{
    public delegate void OnButtonTapped(uint playerId);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public OnButtonTapped? nodeTapped;
    public OnButtonTapped? characterIconTapped;
    public OnButtonTapped? weaponIconTapped;

    private List<HelperInfo> listData = [];
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<HelperInfo> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<HelperInfo>? list, OnButtonTapped? nodeCallback, OnButtonTapped? characterCallback,
        OnButtonTapped? weaponCallback, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        nodeTapped = nodeCallback;
        characterIconTapped = characterCallback;
        weaponIconTapped = weaponCallback;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        nodeTapped = null;
        characterIconTapped = null;
        weaponIconTapped = null;
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is SupportPlayerListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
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

    public void SupportPlayerNodeSelected(uint id) => nodeTapped?.Invoke(id);

    public void SupportCharacterIconSelected(uint id) => characterIconTapped?.Invoke(id);

    public void SupportWeaponIconSelected(uint id) => weaponIconTapped?.Invoke(id);

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
