/*
 * Feeds the home banners to an endless carousel and reports taps on them. Active stores the list,
 * callback and start page before setting up the scroll; OnUpdateItem then gives each node the
 * banner whose Index equals its page, and OnSelectItem passes that node's data to the callback.
 * Deactive drops all of this and hides the carousel.
 */
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>The paged, endless carousel of the home banners; its pages are numbered from 1 like the banners' indexes.</summary>
public class BannerListController : CarouselInfiniteScrollSetup
{
    public Action<BannerListNodeData>? nodeTapped;

    private List<BannerListNodeData> listData = [];
    private int initPage = 1;

    public IReadOnlyList<BannerListNodeData> ListData => listData;

    public void Active(List<BannerListNodeData>? list, Action<BannerListNodeData>? callback, int page)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        nodeTapped = callback;
        GameObject.SetActive(true);
        // Stored before Setup runs, because OnSetupCompleted reads it to open on the requested
        // page.
        initPage = page;
        if (infiniteScroll != null && infiniteScroll.Setup())
        {
            SetCurrentPage(page);
        }
    }

    public void Deactive()
    {
        initPage = 1;
        itemMaxCount = 0;
        nodeTapped = null;
        listData = [];
        GameObject.SetActive(false);
    }

    /// <summary>Puts the banner's picture on the page that shows its index, when that page exists.</summary>
    public void SetImage(BannerListNodeData? nodeData)
    {
        if (nodeData is null || infiniteScroll == null)
        {
            return;
        }
        // The loop goes on after a match, so each node showing this page gets the picture.
        foreach (var node in infiniteScroll.fixedItemList)
        {
            if (node is BannerListNodeController banner && CalcPage(node.ItemCount) == nodeData.Index)
            {
                banner.SetImage(nodeData.BannerSprite);
            }
        }
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (listData.Count == 0 || node is not BannerListNodeController banner)
        {
            return;
        }
        var page = CalcPage(itemCount);
        // Find gives null when no banner has this index, and OnSelectItem ignores a tap on a node
        // without data.
        banner.UpdateItem(itemCount, listData.Find(d => d.Index == page));
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        SetCurrentPage(initPage);
    }

    /// <summary>
    /// Callers count pages from 1 and the base from 0: page 3 becomes 2, while 1 and 0 both become
    /// 0.
    /// </summary>
    public override void SetCurrentPage(int page) => base.SetCurrentPage(Math.Max(page - 1, 0));

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        if (node is BannerListNodeController { NodeData: { } data } && nodeTapped is not null)
        {
            nodeTapped(data);
        }
    }
}
