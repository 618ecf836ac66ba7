/*
 * Feeds the lobby's endless carousel with gacha pages and keeps it on the right one. Active stores
 * the list and the starting page and sets up the scroll, which asks for page contents through
 * OnUpdateItem; Deactive empties everything again. Callers count pages from 1, while the base
 * carousel's SetCurrentPage is given an index from 0.
 */
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>The lobby's carousel of gachas, one page each, numbered from 1; arrows only when there is more than one page.</summary>
public class GachaListController : CarouselInfiniteScrollSetup
{
    public GameObject? scrollView;
    public GameObject? leftArrowImage;
    public GameObject? rightArrowImage;
    public Action<int>? pageChanged;

    private List<GachaListNodeData> listData = [];
    private int initPage = 1;

    public IReadOnlyList<GachaListNodeData> ListData => listData;

    public void Active(List<GachaListNodeData>? gachaList, int page)
    {
        listData = gachaList ?? [];
        itemMaxCount = listData.Count;
        var any = listData.Count > 0;
        scrollView?.SetActive(any);
        leftArrowImage?.SetActive(listData.Count > 1);
        rightArrowImage?.SetActive(listData.Count > 1);
        // Stored before Setup runs, because OnSetupCompleted reads it to open on this page.
        initPage = page;
        if (any && infiniteScroll != null && infiniteScroll.Setup())
        {
            SetCurrentPage(page);
        }
    }

    public void Deactive()
    {
        initPage = 1;
        itemMaxCount = 0;
        listData = [];
        scrollView?.SetActive(false);
        leftArrowImage?.SetActive(false);
        rightArrowImage?.SetActive(false);
    }

    public void SetImage(GachaListNodeData? nodeData)
    {
        if (nodeData?.Data is null || infiniteScroll == null)
        {
            return;
        }
        foreach (var node in infiniteScroll.fixedItemList)
        {
            // Matched by gacha id, so pictures that arrive late reach whichever nodes show that
            // gacha at the moment, or none.
            if (node is GachaListNodeController page && page.GachaId == nodeData.Data.GachaID)
            {
                page.SetImage(nodeData.TitleSprite, nodeData.ThumbnailSprite);
            }
        }
    }

    public void UpdateUserData()
    {
        if (infiniteScroll == null)
        {
            return;
        }
        foreach (var node in infiniteScroll.fixedItemList)
        {
            (node as GachaListNodeController)?.UpdateUserData();
        }
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        if (node is GachaListNodeController page)
        {
            var number = CalcPage(itemCount);
            // A page number outside 1 to the list's count gives null, which leaves the node empty
            // instead of reading past the list.
            page.UpdateItem(itemCount, number >= 1 && number <= listData.Count ? listData[number - 1] : null);
            return;
        }
        base.OnUpdateItem(itemCount, node);
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        SetCurrentPage(initPage);
    }

    /// <summary>
    /// Page 1 becomes index 0 and page 3 index 2; page 0 or less is also taken as the first.
    /// </summary>
    public override void SetCurrentPage(int page) => base.SetCurrentPage(Math.Max(page - 1, 0));

    public override void OnPageChange(int page)
    {
        base.OnPageChange(page);
        pageChanged?.Invoke(page);
    }
}
