using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// What the three party pickers share: the argument kept across a detail visit, the icon list built on each
/// activation from the store (none for an argument that names no slot: only "戻る" works then), the way back to the
/// party screen, and the long press that opens an item's detail with the list's place kept.
/// </summary>
public abstract class PartySlotPickerContent<TArgument, TRecord> : BaseContents where TArgument : PartySlotContentArgument, new()
{
    private TArgument? contentArg = new();
    private List<TRecord>? listData = [];

    public TArgument? ContentArg => contentArg;

    public IReadOnlyList<TRecord> ListData => listData ?? [];

    /// <summary>The list's current scroll position (1 is the top).</summary>
    protected abstract float ListScrollPosition { get; }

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

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        HideList();
        listData?.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
    }

    public void ActiveProcess(TArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new TArgument();
            contentArg.SetDefault();
        }
        listData = [];
        HideList();
        if (!contentArg.IsValid || DataManager.Instance is not { } store)
        {
            return;
        }
        listData = BuildList(contentArg, store);
        ShowList(listData, contentArg.VerticalScrollBarNormalizedPosition);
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

    protected abstract List<TRecord> BuildList(TArgument arg, DataManager store);

    protected abstract void ShowList(List<TRecord> list, float scrollPosition);

    protected abstract void HideList();

    /// <summary>Back to the party screen with this argument: the slot has been filled.</summary>
    protected void ReturnChanged()
    {
        if (contentArg is not null)
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
        }
    }

    /// <summary>Opens the detail of the record <paramref name="find"/> picks out, keeping the list's place; a record not listed only logs.</summary>
    protected void OpenDetail<TItem>(Func<TRecord, TItem?> find, long id, ContentTypes detail, Func<TItem, BaseContentsArgument> argument, bool tapSound)
        where TItem : class
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Select(find).FirstOrDefault(item => item is not null) is not { } item)
        {
            Log.Info($"{contentType} icon long pressed. not found id:{id}");
            return;
        }
        if (tapSound)
        {
            AudioManager.Instance?.PlayTap();
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = ListScrollPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, detail, argument(item));
    }
}
