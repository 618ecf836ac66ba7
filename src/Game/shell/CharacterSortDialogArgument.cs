using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The character sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class CharacterSortDialogArgument : BaseDialogArgument
{
    protected CharacterSortTypes characterSortType = CharacterSortTypes.ID;
    protected bool changed;

    public CharacterSortDialogArgument(ContentTypes sender)
        : base(DialogTypes.CharacterSort, sender)
    {
    }

    public CharacterSortDialogArgument(ContentTypes sender, CharacterSortTypes sortType)
        : this(sender, sortType, false)
    {
    }

    public CharacterSortDialogArgument(ContentTypes sender, CharacterSortTypes sortType, bool sortChanged)
        : base(DialogTypes.CharacterSort, sender)
    {
        characterSortType = sortType;
        changed = sortChanged;
    }

    public CharacterSortTypes CharacterSortType
    {
        get => characterSortType;
        set => characterSortType = value;
    }

    public bool SortChanged
    {
        get => changed;
        set => changed = value;
    }

    public override BaseDialogArgument Copy() => new CharacterSortDialogArgument(senderContentType, characterSortType, changed);
}
