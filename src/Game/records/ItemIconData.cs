namespace Nocthelm.Records;

/// <summary>
/// What an item icon of a list draws: the held item, its list kind, how many pieces are chosen and flags. Setters
/// raise <see cref="IsUpdate"/>, which the icon reads each frame, redraws and clears.
/// </summary>
public class ItemIconData
{
    private bool selectOver;

    private bool expOver;

    private readonly ItemIconDataTypes iconDataType;

    private bool isUpdate;

    private bool disable;

    private readonly ItemInfo? data;

    private int selectedCount;

    public ItemIconData(ItemIconDataTypes kind, ItemInfo? item)
    {
        iconDataType = kind;
        data = item;
    }

    public bool SelectOver
    {
        get => selectOver;
        set => IconRedraw.Always(ref selectOver, value, ref isUpdate);
    }

    public bool ExpOver
    {
        get => expOver;
        set => IconRedraw.Always(ref expOver, value, ref isUpdate);
    }

    public ItemIconDataTypes IconDataType => iconDataType;

    public bool IsUpdate
    {
        get => isUpdate;
        set => isUpdate = value;
    }

    public bool Disable
    {
        get => disable;
        set => IconRedraw.OnChange(ref disable, value, ref isUpdate);
    }

    public ItemInfo? Data => data;

    public uint? DataId => data?.ItemID;

    public int SelectedCount
    {
        get => selectedCount;
        set => IconRedraw.Always(ref selectedCount, value, ref isUpdate);
    }

    public bool FindItemOfId(uint id) => data is not null && data.ItemID == id;

    /// <summary>Chooses n more pieces, never below none nor above the held count.</summary>
    public void AddSelectedCount(int n) => selectedCount = HeldAtMost(Math.Max(0, selectedCount + n));

    /// <summary>Chooses n fewer pieces, never below none nor above the held count.</summary>
    public void RemoveSelectedCount(int n) => selectedCount = HeldAtMost(Math.Max(0, selectedCount - n));

    private int HeldAtMost(int count) => data is not null ? Math.Min(count, data.Count) : count;
}
