using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A plain list shown in its scroll view with the bar, or as the empty note while it has no rows, opened at a
/// remembered vertical position; a row bound outside the list is hidden, any other is filled by <see cref="FillRow"/>.
/// </summary>
public abstract class PanelledListSetup : StandardInfiniteScrollSetup
{
    public GameObject? scrollView;

    public GameObject? scrollBar;

    public GameObject? emptyPanel;

    public float initScrollBarPosition = 1f;

    /// <summary>Calls the base hook, then hides a row outside the list or shows and fills it.</summary>
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }

        node.ObjectActivate();
        FillRow(itemCount, node);
    }

    /// <summary>Calls the base hook, then opens the list at the remembered position.</summary>
    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Takes the row count, shows the list or the empty note, and lays the rows out at <paramref name="scrollPosition"/>.</summary>
    protected void ShowRows(int rows, float scrollPosition)
    {
        itemMaxCount = rows;
        var any = rows > 0;
        scrollView?.SetActive(any);
        scrollBar?.SetActive(any);
        emptyPanel?.SetActive(!any);
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>No rows, and nothing of the list shown.</summary>
    protected void HideRows()
    {
        itemMaxCount = 0;
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
    }

    /// <summary>Fills the shown row bound to that index of the list.</summary>
    protected abstract void FillRow(int index, NodeController node);
}
