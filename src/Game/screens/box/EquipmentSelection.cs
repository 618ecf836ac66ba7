using Nocthelm.Records;

namespace Nocthelm.Screens.Box;

/// <summary>
/// Picking pieces of equipment by tap order on icon grids: a tap numbers an unselected piece count + 1, a second tap
/// takes it out and the rest close up to 1..n in their old order; once full, every record of the grids gets
/// <see cref="IconData.SelectOver"/> and unnumbered pieces take no more taps until one is deselected. Locked pieces are
/// never selected. Full means the maximum count, or the owner's own cap (a luck total) reached by the pieces chosen.
/// </summary>
public sealed class EquipmentSelection
{
    private static readonly Comparer<ISelectedIconData> BySelectNumber = Comparer<ISelectedIconData>.Create(EquipmentIconData.CompareBySelectNumber);

    private readonly Func<IEnumerable<EquipmentIconData>> allRecords;
    private readonly Func<IReadOnlyList<EquipmentIconData>, bool>? capReached;
    private List<EquipmentIconData> selected = [];

    /// <param name="maxSelectCount">The most pieces that may be chosen.</param>
    /// <param name="allRecords">Every record of the owner's grids, which the full flag is set on.</param>
    /// <param name="capReached">The owner's own limit on the chosen pieces; the last pick may pass it.</param>
    public EquipmentSelection(int maxSelectCount, Func<IEnumerable<EquipmentIconData>> allRecords, Func<IReadOnlyList<EquipmentIconData>, bool>? capReached = null)
    {
        MaxSelectCount = maxSelectCount;
        this.allRecords = allRecords;
        this.capReached = capReached;
    }

    public int MaxSelectCount { get; }

    /// <summary>The chosen records of every grid, in select-number order.</summary>
    public IReadOnlyList<EquipmentIconData> Selected => selected;

    public int Count => selected.Count;

    public bool IsFull => selected.Count >= MaxSelectCount || (capReached?.Invoke(selected) ?? false);

    /// <summary>Empties the selection without touching the records (the owner is rebuilding them).</summary>
    public void Reset() => selected = [];

    /// <summary>Takes back a number kept from an earlier visit; a piece locked since stays out.</summary>
    public void Restore(EquipmentIconData record, int number)
    {
        if (record.IsLock)
        {
            return;
        }
        record.SelectNumber = number;
        selected.Add(record);
    }

    /// <summary>After restoring: the numbering closed up in the kept order, and the full flag when it is full.</summary>
    public void CompleteRestore()
    {
        SortSelectedList();
        if (IsFull)
        {
            SetSelectOver(true);
        }
    }

    /// <summary>A tap on a record: a numbered one is taken out, an unnumbered one added while there is room. True when the selection changed.</summary>
    public bool Tap(EquipmentIconData record)
    {
        if (record.SelectNumber is not null)
        {
            return Remove(record);
        }
        if (record.IsLock || IsFull)
        {
            return false;
        }
        record.SelectNumber = selected.Count + 1;
        selected.Add(record);
        if (IsFull)
        {
            SetSelectOver(true);
        }
        return true;
    }

    public bool Remove(EquipmentIconData record)
    {
        record.SelectNumber = null;
        var wasFull = IsFull;
        if (!selected.Remove(record))
        {
            return false;
        }
        if (wasFull && !IsFull)
        {
            SetSelectOver(false);
        }
        SortSelectedList();
        return true;
    }

    public void Clear()
    {
        foreach (var record in selected)
        {
            record.SelectNumber = null;
        }
        selected.Clear();
        SetSelectOver(false);
    }

    /// <summary>Sorted by number (a stable sort, records without one first), then numbered 1, 2, 3, ... in that order.</summary>
    public void SortSelectedList()
    {
        selected = [.. selected.OrderBy(r => (ISelectedIconData)r, BySelectNumber)];
        for (var i = 0; i < selected.Count; i++)
        {
            selected[i].SelectNumber = i + 1;
        }
    }

    public void SetSelectOver(bool isOver)
    {
        foreach (var record in allRecords())
        {
            record.SelectOver = isOver;
        }
    }
}
