using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// What every sort dialog's argument carries beside its own sort type: whether the player confirmed a type other than
/// the one on entry. The sort dialogs read and write the type through <see cref="SortType"/>.
/// </summary>
public abstract class SortDialogArgument<TSort> : BaseDialogArgument
    where TSort : struct, Enum
{
    protected bool changed;

    protected SortDialogArgument(DialogTypes ownerDialogType, ContentTypes sender, bool sortChanged)
        : base(ownerDialogType, sender)
    {
        changed = sortChanged;
    }

    public bool SortChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>The argument's own sort type: shown on entry, the chosen one after OK.</summary>
    public abstract TSort SortType { get; set; }
}
