using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The help pages' carousel: endless (after the last page comes the first), numbered from 1, with arrows that only
/// say whether there are pages on either side.
/// </summary>
public class HelpListController : CarouselInfiniteScrollSetup
{
    public GameObject? scrollView;
    public GameObject? leftArrowImage;
    public GameObject? rightArrowImage;

    private List<Sprite> listData = [];
    private int initPage = 1;

    public IReadOnlyList<Sprite> ListData => listData;

    public void SetCanvasRectTransform(Engine.UI.RectTransform canvas) => infiniteScroll?.SetCanvasRectTransform(canvas);

    public void Active(List<Sprite>? helpList, int page)
    {
        listData = helpList ?? [];
        itemMaxCount = listData.Count;
        scrollView?.SetActive(itemMaxCount > 0);
        leftArrowImage?.SetActive(false);
        rightArrowImage?.SetActive(false);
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
        listData = [];
        scrollView?.SetActive(false);
        leftArrowImage?.SetActive(false);
        rightArrowImage?.SetActive(false);
    }

    public override void SetCurrentPage(int page)
    {
        base.SetCurrentPage(Math.Max(page - 1, 0));
        SetArrow();
    }

    /// <summary>The left arrow when a page lies before the current one, the right arrow when one lies after it.</summary>
    public void SetArrow()
    {
        var count = PageCount;
        var page = CurrentPage;
        leftArrowImage?.SetActive(count > 1 && page > 1);
        rightArrowImage?.SetActive(count > 1 && page < count);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        var page = CalcPage(itemCount);
        if (node is HelpListNodeController help)
        {
            help.UpdateItem(page, listData.GetDataOfPageIndex(page));
            return;
        }
        node.UpdateItem(page);
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        SetCurrentPage(initPage);
    }

    public override void OnPageChange(int page) => SetArrow();
}
