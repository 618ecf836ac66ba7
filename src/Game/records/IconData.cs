namespace Nocthelm.Records;

/// <summary>
/// What every list icon's view record has: the redraw flag, which the icon reads each frame, redraws and clears,
/// and the disabled and over-the-limit flags. A setter raises the flag on every write or only on a change.
/// </summary>
public abstract class IconData
{
    private bool disable;

    private bool selectOver;

    public bool IsUpdate { get; set; }

    public bool Disable
    {
        get => disable;
        set => SetOnChange(ref disable, value);
    }

    public bool SelectOver
    {
        get => selectOver;
        set => SetAlways(ref selectOver, value);
    }

    protected void SetAlways<T>(ref T field, T value)
    {
        field = value;
        IsUpdate = true;
    }

    protected void SetOnChange<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            IsUpdate = true;
        }
    }
}
