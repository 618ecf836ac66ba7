namespace Nocthelm.Records;

/// <summary>An icon that can be chosen by number and locked: weapons, accessories and accessory ability slots.</summary>
public abstract class SelectableIconData : IconData
{
    private int? selectNumber;

    private bool isLock;

    public int? SelectNumber
    {
        get => selectNumber;
        set => SetAlways(ref selectNumber, value);
    }

    public bool IsLock
    {
        get => isLock;
        set => SetOnChange(ref isLock, value);
    }

    /// <summary>Sets the lock flag as the icon is built, which leaves the redraw flag as it is.</summary>
    protected void BuildLocked(bool locked) => isLock = locked;
}
