using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// A carousel of decks, one page each, wrapping round: item i shows deck number (i mod count) + 1, and the page asked
/// for is turned to at once or as soon as the carousel has laid itself out. Pages are numbered from 1.
/// </summary>
public abstract class DeckCarouselSetup<TPage> : CarouselInfiniteScrollSetup where TPage : NodeController
{
    /// <summary>The carousel's view, shown while it is active.</summary>
    public GameObject? carouselView;

    private List<PartyData> listData = [];
    private int initPage = 1;

    public IReadOnlyList<PartyData> ListData => listData;

    /// <summary>Shows <paramref name="list"/> and turns to deck <paramref name="page"/>.</summary>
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
        if (listData.Count == 0 || node is not TPage deckPage)
        {
            node.UpdateItem(page);
            return;
        }
        UpdatePage(deckPage, page, listData.Find(p => p.DeckNo == page));
    }

    /// <summary>
    /// The carousel of <typeparamref name="TSetup"/> filling <paramref name="view"/>: a masked long-press carousel of
    /// pages <paramref name="height"/> tall built by <paramref name="buildPage"/>, the prototype page handed to
    /// <paramref name="wire"/>; <paramref name="canvas"/> is the canvas it measures against. It starts hidden.
    /// </summary>
    public static TSetup Build<TSetup>(RectTransform view, RectTransform canvas, float height, Func<RectTransform, TPage> buildPage, Action<TPage> wire)
        where TSetup : DeckCarouselSetup<TPage>
    {
        var viewport = view.Node("PartyCarousel").Stretch();
        viewport.Add<Image>(image => image.Color = Color.Clear);
        viewport.Add<RectMask>();
        var scroll = viewport.Add<CarouselScrollRect>(carousel =>
        {
            carousel.Inertia = false;
            carousel.MovementType = MovementType.Unrestricted;
        });
        var content = viewport.Node("Content").TopLeft(0f, 0f, 0f, height);
        var list = content.MakeList<TSetup, CarouselScrollRect>(scroll, canvas, 0, buildPage, (list, _) =>
        {
            list.direction = Direction.Horizontal;
            list.Spacing = 0f;
            list.instantateItemCount = 3;
            wire((TPage)list.itemPrototype!);
        });
        list.carouselView = viewport.GameObject;
        list.Deactive();
        return list;
    }

    protected abstract void UpdatePage(TPage page, int deckNo, PartyData? party);
}
