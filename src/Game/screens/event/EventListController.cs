using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The recycled list of open events; a tapped row reports its event id.</summary>
public partial class EventListController : StandardInfiniteScrollSetup
{
    public delegate void OnButtonTapped(uint eventId);

    public OnButtonTapped? nodeTapped;
    public float initScrollBarPosition = 1f;

    // The screen's own row list, shared: clearing it here clears the screen's rows too.
    private List<EventListNodeData> listData = [];

    public IReadOnlyList<EventListNodeData> ListData => listData;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<EventListNodeData>? rows, OnButtonTapped? callback, float scrollPosition)
    {
        listData = rows ?? [];
        itemMaxCount = listData.Count;
        nodeTapped = callback;
        GameObject.SetActive(true);
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        nodeTapped = null;
        itemMaxCount = 0;
        listData.Clear();
        GameObject.SetActive(false);
    }

    /// <summary>Shows a freshly loaded banner on the row's node when the row is on screen; a row off screen takes it from its record when bound.</summary>
    public void SetImage(EventListNodeData row)
    {
        if (infiniteScroll?.GetNode(row.Index) is EventListNodeController node)
        {
            node.SetImage(row.BannerSprite);
        }
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is EventListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            row.UpdateItem(itemCount, itemCount < listData.Count ? listData[itemCount] : null);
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

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        Log.Info("select item No:" + itemCount.ToString(CultureInfo.InvariantCulture));
        if (listData.Find(r => r.Index == itemCount) is { } row)
        {
            nodeTapped?.Invoke(row.EventId);
        }
    }
}
