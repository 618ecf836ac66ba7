/*
 * Carries the character sort type into the sort dialog and the choice back out, along with the
 * sender and the changed flag kept by the base class.
 */
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The character sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class CharacterSortDialogArgument : SortDialogArgument<CharacterSortTypes>
{
    /// <summary>
    /// The sender-only constructor leaves this at ID, the same type the dialog falls back to.
    /// </summary>
    protected CharacterSortTypes characterSortType = CharacterSortTypes.ID;

    public CharacterSortDialogArgument(ContentTypes sender)
        : base(DialogTypes.CharacterSort, sender, false)
    {
    }

    public CharacterSortDialogArgument(ContentTypes sender, CharacterSortTypes sortType)
        : this(sender, sortType, false)
    {
    }

    public CharacterSortDialogArgument(ContentTypes sender, CharacterSortTypes sortType, bool sortChanged)
        : base(DialogTypes.CharacterSort, sender, sortChanged)
    {
        characterSortType = sortType;
    }

    public CharacterSortTypes CharacterSortType
    {
        get => characterSortType;
        set => characterSortType = value;
    }

    /// <summary>
    /// Shares its field with CharacterSortType, so a write through either property shows in both.
    /// </summary>
    public override CharacterSortTypes SortType
    {
        get => characterSortType;
        set => characterSortType = value;
    }

    /// <summary>
    /// Builds a separate argument from the sender, type and changed flag, so setting the sort type
    /// on one leaves the other as it was.
    /// </summary>
    public override BaseDialogArgument Copy() => new CharacterSortDialogArgument(senderContentType, characterSortType, changed);
}
