using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>
/// What the break and sell confirmations are shown with: the weapons and accessories picked, in select-number order,
/// and the result flags the opening screen reads when the last dialog closes (done, or failed with the store
/// possibly fetched again). A copy shares the two lists.
/// </summary>
public abstract class BulkEquipmentDialogArgument : BaseDialogArgument
{
    private List<WeaponData> weaponList;
    private List<AccessoryData> accessoryList;
    private int count;
    private bool done;
    private bool updateUI;

    protected BulkEquipmentDialogArgument(DialogTypes owner, ContentTypes sender, List<WeaponData> weaponList, List<AccessoryData> accessoryList, bool done, bool updateUI)
        : base(owner, sender)
    {
        this.weaponList = weaponList;
        this.accessoryList = accessoryList;
        this.done = done;
        this.updateUI = updateUI;
    }

    /// <summary>The most pieces one command takes.</summary>
    public abstract int MaxCount { get; }

    public List<WeaponData> WeaponList => weaponList;

    public List<AccessoryData> AccessoryList => accessoryList;

    /// <summary>Recounted on every read: the weapons plus the accessories.</summary>
    public int Count => count = (weaponList?.Count ?? 0) + (accessoryList?.Count ?? 0);

    public bool IsValid => Count is > 0 && Count <= MaxCount;

    public bool Done
    {
        get => done;
        set => done = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    /// <summary>Marks the command done and empties both lists.</summary>
    public void Complete()
    {
        done = true;
        weaponList.Clear();
        accessoryList.Clear();
    }

    public void UpdateBreakList(List<WeaponData> weapons, List<AccessoryData> accessories)
    {
        weaponList = weapons;
        accessoryList = accessories;
    }
}
