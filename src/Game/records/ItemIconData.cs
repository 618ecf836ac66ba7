namespace Nocthelm.Records;

/// <summary>
/// What an item icon of a list draws: the held item, its list kind, how many pieces are chosen and flags.
/// </summary>
public class ItemIconData : IconData
{
    private bool expOver;

    private readonly ItemIconDataTypes iconDataType;

    private readonly ItemInfo? data;

    private int selectedCount;

    public ItemIconData(ItemIconDataTypes kind, ItemInfo? item)
    {
        iconDataType = kind;
        data = item;
    }

    public bool ExpOver
    {
        get => expOver;
        set => SetAlways(ref expOver, value);
    }

    public ItemIconDataTypes IconDataType => iconDataType;

    public ItemInfo? Data => data;

    public uint? DataId => data?.ItemID;

    public int SelectedCount
    {
        get => selectedCount;
        set => SetAlways(ref selectedCount, value);
    }

    public bool FindItemOfId(uint id) => data is not null && data.ItemID == id;

    /// <summary>Chooses n more pieces, never below none nor above the held count.</summary>
    public void AddSelectedCount(int n) => selectedCount = HeldAtMost(Math.Max(0, selectedCount + n));

    /// <summary>Chooses n fewer pieces, never below none nor above the held count.</summary>
    public void RemoveSelectedCount(int n) => selectedCount = HeldAtMost(Math.Max(0, selectedCount - n));

    private int HeldAtMost(int count) => data is not null ? Math.Min(count, data.Count) : count;
}
