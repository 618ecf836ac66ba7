using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>What the special ability grid and the labelled list share: their panels, handlers, set-up and scroll position.</summary>
public abstract class SpecialAbilityListSetup<TNode> : PanelledListSetup
{
    public GameObject? listViewPanel;

    protected List<TNode> listData = [];
    protected SpecialAbilityIconListController.OnIconSelected? iconSelected;
    protected SpecialAbilityIconListController.OnIconLongPressed? iconLongPressed;

    public IReadOnlyList<TNode> ListData => listData;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    /// <summary>Shows <paramref name="nodeList"/> at <paramref name="scrollBarValue"/> (1 is the top), or the empty notice when it makes no row.</summary>
    public void Active(List<TNode>? nodeList, SpecialAbilityIconListController.OnIconSelected? selected,
        SpecialAbilityIconListController.OnIconLongPressed? longPressed, float scrollBarValue)
    {
        listData = nodeList ?? [];
        iconSelected = selected;
        iconLongPressed = longPressed;
        ShowRows(RowCount(listData), scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        listData = [];
        HideRows();
    }

    public void Show() => listViewPanel?.SetActive(true);

    public void Hide() => listViewPanel?.SetActive(false);

    public void SetCanvasRectTransform(RectTransform rect) => infiniteScroll?.SetCanvasRectTransform(rect);

    /// <summary>The tap of the icon whose list id is <paramref name="id"/>.</summary>
    public abstract void OnSelectedIcon(uint id);

    public abstract void OnLongPressIcon(uint id);

    /// <summary>
    /// A list of <typeparamref name="TList"/> filling <paramref name="view"/>: the masked scroll view recycling
    /// <paramref name="pool"/> rows that <paramref name="row"/> builds, each icon's tap and long press wired to the list,
    /// and the notice <paramref name="emptyText"/> while it has no row.
    /// </summary>
    protected static TList BuildList<TList>(RectTransform view, RectTransform canvas, string emptyText, int pool, Func<RectTransform, NodeController> row,
        Func<NodeController, List<SpecialAbilityScrollIconController>> icons)
        where TList : SpecialAbilityListSetup<TNode>
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var list = content.MakeList<TList, ScrollRect>(scroll, canvas, 0, row, (recycled, setup) =>
        {
            recycled.instantateItemCount = pool;
            foreach (var icon in icons(recycled.itemPrototype!))
            {
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
            }
        });
        list.listViewPanel = view.GameObject;
        list.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        list.Deactive();
        return list;
    }

    protected abstract int RowCount(List<TNode> nodes);
}
