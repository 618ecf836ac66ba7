using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The recycled list of an unlock notice: one row per entry, in the given order, opened at a given scroll position.</summary>
public class NoticeListController<TData> : PanelledListSetup where TData : class?
{
    public List<TData> listData = [];

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<TData>? rows, float scrollPosition)
    {
        listData = rows ?? [];
        ShowRows(listData.Count, scrollPosition);
    }

    public void Deactive()
    {
        initScrollBarPosition = 1f;
        listData = [];
        HideRows();
    }

    protected override void FillRow(int index, NodeController node) =>
        (node as NoticeListNodeController<TData>)?.UpdateItem(index, listData[index]);
}
