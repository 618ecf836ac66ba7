using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// What the weapon and accessory pickers share: the argument kept across a detail visit, every owned piece built
/// into records on each activation (none for an argument that names no slot: only "戻る" works then), the shown
/// records sorted by the stored sort and order with the empty label while nothing but the remove entry is left, a
/// confirmed replace or exchange returning at once, and the long press that opens a piece's detail with the list's
/// place kept.
/// </summary>
public abstract class EquipmentPickerContent<TArgument, TRecord> : BaseContents
    where TArgument : BaseContentsArgument, IEquipmentPickerArgument, new()
    where TRecord : class
{
    public OrderController? orderController;
    public GameObject? emptyLabel;

    protected TArgument? contentArg = NewArgument();
    protected List<TRecord>? listData = [];
    protected List<TRecord>? filterList = [];

    public TArgument? ContentArg => contentArg;

    /// <summary>What the grid shows, a remove entry first.</summary>
    public IReadOnlyList<TRecord> FilterList => filterList ?? [];

    /// <summary>The grid's scroll position (1 is the top); null without a grid.</summary>
    protected abstract float? ListScrollPosition { get; }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        HideList();
        listData?.Clear();
        filterList?.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>A confirmed replace or exchange returns at once; any other dialog's answer goes to <see cref="TakeDialogAnswer"/>.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (ConfirmsChange(dialogArg) && contentArg is not null)
        {
            contentArg.Changed = true;
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
            return;
        }
        TakeDialogAnswer(dialogArg);
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
        filterList = null;
    }

    public void ActiveProcess(TArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= NewArgument();
            contentArg.SetDefault();
        }
        contentArg.Changed = false;
        var store = DataManager.Instance;
        SetControllers(store);
        listData = [];
        filterList = [];
        HideList();
        if (!contentArg.IsValid || store is null)
        {
            return;
        }
        listData = BuildList(contentArg, store);
        SetListView();
    }

    /// <summary>The records passing the filters, a remove entry first, sorted and shown.</summary>
    public abstract void SetListView();

    /// <summary>Sorts and shows the list; the empty label shows exactly while nothing but the remove entry is left.</summary>
    public void SetOrderListView()
    {
        OrderList();
        emptyLabel?.SetActive(false);
        ShowList(filterList, contentArg?.VerticalScrollBarNormalizedPosition ?? 1f);
        if (filterList is not null && OnlyRemove(filterList))
        {
            emptyLabel?.SetActive(true);
        }
    }

    /// <summary>Sorts by the stored sort and order; a remove entry goes back to the first place.</summary>
    public abstract void OrderList();

    /// <summary>A new sort: the list goes back to the top and every record shows the value sorted by.</summary>
    public void UpdateSort()
    {
        if (listData is not { Count: > 0 } || DataManager.Instance is not { } store)
        {
            return;
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetBottomText(listData, store);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void SortButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ShowSortDialog();
    }

    public void OrderValueChanged()
    {
        if (!isActive || orderController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (DataManager.Instance is { } store)
        {
            StoreOrder(store, orderController.OrderType);
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetOrderListView();
    }

    /// <summary>The sort and order controls (and the filters) as stored, before the list is built.</summary>
    protected abstract void SetControllers(DataManager? store);

    /// <summary>One record per owned piece for the argument's character and slot.</summary>
    protected abstract List<TRecord> BuildList(TArgument arg, DataManager store);

    protected abstract void ShowList(List<TRecord>? list, float scrollPosition);

    protected abstract void HideList();

    /// <summary>True while the shown list holds nothing but the remove entry.</summary>
    protected abstract bool OnlyRemove(List<TRecord> shown);

    protected abstract void SetBottomText(List<TRecord> records, DataManager store);

    protected abstract void ShowSortDialog();

    protected abstract void StoreOrder(DataManager store, OrderTypes order);

    /// <summary>The replace or exchange dialog made the change.</summary>
    protected abstract bool ConfirmsChange(BaseDialogArgument? dialogArg);

    /// <summary>A sort or filter dialog's answer.</summary>
    protected abstract void TakeDialogAnswer(BaseDialogArgument? dialogArg);

    /// <summary>
    /// Opens the detail of <paramref name="item"/> (the piece of a long-pressed record), keeping the list's place; a
    /// piece not listed only logs.
    /// </summary>
    protected void OpenDetail<TItem>(TItem? item, string notFound, ContentTypes detail, Func<TItem, BaseContentsArgument> argument)
        where TItem : class
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (item is null)
        {
            Log.Info(notFound);
            return;
        }
        if (contentArg is not null && ListScrollPosition is { } position)
        {
            contentArg.VerticalScrollBarNormalizedPosition = position;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, detail, argument(item));
    }

    private static TArgument NewArgument()
    {
        var arg = new TArgument();
        arg.SetDefault();
        return arg;
    }
}
