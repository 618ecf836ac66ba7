/*
 * Feeds quest rows into an infinite scroll and passes their taps on to whoever opened the list.
 * Active takes the rows, the callbacks and a scroll position, then asks the scroll to set itself
 * up; OnUpdateItem is handed a recycled node with an index and binds the data found at that index.
 * Taps come back through small forwarding methods, which call the delegates stored by Active.
 * Deactive drops those delegates, so a later tap goes nowhere.
 */
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>The recycled list of a stage's or an event's quests; rows report taps on themselves, their buttons and their reward icon.</summary>
public partial class QuestListController : StandardInfiniteScrollSetup
{
    public delegate void OnButtonTapped(uint id);

    public delegate void OnIconSelected(int category, uint id);

    public delegate void OnIconLongPressed(int category, uint id);

    public OnButtonTapped? nodeTapped;
    public OnButtonTapped? informationButtonTapped;
    public OnButtonTapped? conditionButtonTapped;
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    private List<QuestListNodeData> listData = [];
    /// <summary>
    /// Kept as a field because both Active and OnSetupCompleted apply it.
    /// </summary>
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<QuestListNodeData> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<QuestListNodeData>? list, OnButtonTapped? nodeCallback, OnButtonTapped? informationCallback,
        OnButtonTapped? conditionCallback, OnIconSelected? iconCallback, OnIconLongPressed? longPressCallback, float scrollPosition)
    {
        // The caller's list is held by reference, not copied; null becomes an empty list, which
        // gives an item count of 0.
        listData = list ?? [];
        itemMaxCount = listData.Count;
        nodeTapped = nodeCallback;
        informationButtonTapped = informationCallback;
        conditionButtonTapped = conditionCallback;
        iconSelected = iconCallback;
        iconLongPressed = longPressCallback;
        GameObject.SetActive(true);
        // Stored before Setup is called, so OnSetupCompleted finds the new position whenever it
        // runs.
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Empties the list, the caller's list object too, and hides it.</summary>
    public void Deactive()
    {
        itemMaxCount = 0;
        nodeTapped = null;
        informationButtonTapped = null;
        conditionButtonTapped = null;
        iconSelected = null;
        iconLongPressed = null;
        listData.Clear();
        GameObject.SetActive(false);
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        // A node of another type, or an index with no data, is left as BindOrHide set it.
        if (node is QuestListNodeController row && listData.GetDataOfIndex(itemCount) is { } data)
        {
            row.UpdateItem(itemCount, data);
        }
    }

    /// <summary>
    /// The delegate is looked up at tap time: Build attaches this method to the row template once,
    /// and Active can swap the callback without wiring the rows again.
    /// </summary>
    public void QuestNodeSelected(uint id) => nodeTapped?.Invoke(id);

    public void InformationSelected(uint id) => informationButtonTapped?.Invoke(id);

    public void ConditionSelected(uint id) => conditionButtonTapped?.Invoke(id);

    public void OnSelectedIcon(int category, uint id) => iconSelected?.Invoke(category, id);

    public void OnLongPressIcon(int category, uint id) => iconLongPressed?.Invoke(category, id);
}
