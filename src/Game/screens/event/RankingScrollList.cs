using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// What the ranking screens' recycled lists share: the records shown, the scroll view and bar shown with at least one
/// record and the empty panel without, and the position applied once the rows are laid out.
/// </summary>
public abstract class RankingScrollList<TData, TRow> : StandardInfiniteScrollSetup
    where TRow : NodeController
{
    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;

    protected List<TData> listData = [];
    protected float initScrollBarPosition = 1f;

    public IReadOnlyList<TData> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    /// <summary>Takes <paramref name="list"/> (none counts as empty) and shows the list or the empty panel.</summary>
    protected void Show(List<TData>? list)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
    }

    /// <summary>Lays the rows out; when they were, moves the list to what <paramref name="position"/> gives at once.</summary>
    protected void SetUpAt(Func<float> position)
    {
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            initScrollBarPosition = position();
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>No records, nothing of the list shown.</summary>
    protected void Clear()
    {
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    /// <summary>Fills <paramref name="row"/> with the record at <paramref name="index"/>.</summary>
    protected abstract void Bind(TRow row, int index, TData? record);

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is TRow row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            Bind(row, itemCount, listData.GetDataOfIndex(itemCount));
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        initScrollBarPosition = PositionAfterSetUp();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Where the list goes once its rows are laid out: the position it was given.</summary>
    protected virtual float PositionAfterSetUp() => initScrollBarPosition;

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
