using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>The saved parties one page each; page n shows the party of deck number n.</summary>
public partial class QuestPartyListController : CarouselInfiniteScrollSetup
{
    /// <summary>The carousel's view, shown while it is active.</summary>
    public GameObject? carouselView;

    private List<PartyData> listData = [];
    private int initPage = 1;

    public IReadOnlyList<PartyData> ListData => listData;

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
        if (listData.Count == 0 || node is not QuestPartyListNodeController party)
        {
            node.UpdateItem(page);
            return;
        }
        party.UpdateItem(page, listData.Find(p => p.DeckNo == page));
    }
}
