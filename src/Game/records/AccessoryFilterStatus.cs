namespace Nocthelm.Records;

/// <summary>The special-ability filter of the accessory lists: all accessories, or those of the chosen groups.</summary>
public class AccessoryFilterStatus
{
    private bool isAll = true;

    private List<uint> filterGroupIdList = [];

    public bool IsAll => isAll;

    public List<uint> FilterGroupIdList => filterGroupIdList;

    public void SetStatus(bool all, List<uint>? filterIds)
    {
        isAll = all;
        SetFilterGroupIdList(filterIds);
    }

    public void SetIsAll(bool all) => isAll = all;

    /// <summary>Keeps the given list itself, or a new empty one when none is given.</summary>
    public void SetFilterGroupIdList(List<uint>? filterIds) => filterGroupIdList = filterIds ?? [];
}
