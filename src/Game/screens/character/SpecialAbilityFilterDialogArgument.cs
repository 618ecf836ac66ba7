using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The special ability filter's argument: in, whether every group is shown and the chosen group ids; out, the
/// groups whose toggles are on (in toggle order), whether every toggle was on, and whether the choice changed.
/// </summary>
public class SpecialAbilityFilterDialogArgument : BaseDialogArgument
{
    protected bool isAll;
    protected List<uint> filterGroupIdList;
    protected bool changed;

    public SpecialAbilityFilterDialogArgument(ContentTypes sender)
        : this(sender, false, [], false)
    {
    }

    public SpecialAbilityFilterDialogArgument(ContentTypes sender, bool isAll, List<uint>? ids)
        : this(sender, isAll, ids, false)
    {
    }

    public SpecialAbilityFilterDialogArgument(ContentTypes sender, bool isAll, List<uint>? ids, bool changed)
        : base(DialogTypes.SpecialAbilityFilter, sender)
    {
        this.isAll = isAll;
        filterGroupIdList = ids ?? [];
        this.changed = changed;
    }

    public bool IsAll
    {
        get => isAll;
        set => isAll = value;
    }

    public List<uint> FilterGroupIdList
    {
        get => filterGroupIdList;
        set => filterGroupIdList = value ?? [];
    }

    public bool FilterChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>
    /// Whether (<paramref name="all"/>, <paramref name="newIds"/>) differs from the choice held: "all" against "all"
    /// never does; two partial choices differ when exactly one is empty, or in length, content or order.
    /// </summary>
    public bool IsFilterChanged(bool all, List<uint>? newIds)
    {
        if (all)
        {
            return !isAll;
        }
        if (isAll)
        {
            return true;
        }
        var held = filterGroupIdList;
        if (held is not { Count: > 0 } || newIds is not { Count: > 0 })
        {
            return (held is not { Count: > 0 }) != (newIds is not { Count: > 0 });
        }
        return !held.SequenceEqual(newIds);
    }

    public override BaseDialogArgument Copy() => new SpecialAbilityFilterDialogArgument(senderContentType, isAll, filterGroupIdList, changed);
}
