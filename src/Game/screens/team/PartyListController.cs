using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The deck carousel: one page per deck, wrapping round; item i shows deck number (i mod count) + 1.</summary>
public partial class PartyListController : CarouselInfiniteScrollSetup
{
    /// <summary>The carousel's view, shown while it is active.</summary>
    public GameObject? carouselView;

    private List<PartyData> listData = [];
    private int initPage = 1;

    public IReadOnlyList<PartyData> ListData => listData;

    /// <summary>Shows <paramref name="list"/> and turns to deck <paramref name="page"/>, at once or once the carousel is laid out.</summary>
    public void Active(List<PartyData>? list, int page)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        (carouselView ?? GameObject).SetActive(true);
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
        (carouselView ?? GameObject).SetActive(false);
    }

    public override void SetCurrentPage(int page) => base.SetCurrentPage(Math.Max(page - 1, 0));

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        SetCurrentPage(initPage);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        var page = CalcPage(itemCount);
        if (listData.Count == 0 || node is not PartyListNodeController party)
        {
            node.UpdateItem(page);
            return;
        }
        party.UpdateItem(page, listData.Find(p => p.DeckNo == page));
    }

    public void ShowStatusPanel() => ForEachPage(page => page.ShowStatusPanel());

    public void ShowAccessoryPanel() => ForEachPage(page => page.ShowAccessoryPanel());

    public void ShowSkillPanel() => ForEachPage(page => page.ShowSkillPanel());

    // Every page of the pool, shown or not, so that pages scrolled into view later show the same tab.
    private void ForEachPage(Action<PartyListNodeController> apply)
    {
        if (infiniteScroll == null)
        {
            return;
        }
        foreach (var node in infiniteScroll.itemList)
        {
            if (node is PartyListNodeController page)
            {
                apply(page);
            }
        }
        if (infiniteScroll.itemPrototype is PartyListNodeController prototype)
        {
            apply(prototype);
        }
    }
}
