/*
 * Carries the two characters into the replace dialog and the player's answer back out. The dialog
 * reads the pair through IsValid and the two getters, then sets Changed when a button is tapped.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The replace dialog's argument: the character in the place, the one that would take it, and the answer.</summary>
public class CharacterReplaceDialogArgument : BaseDialogArgument
{
    protected CharacterData? beforeCharacterData;
    protected CharacterData? afterCharacterData;
    protected bool changed;

    public CharacterReplaceDialogArgument(ContentTypes sender, CharacterData? before, CharacterData? after)
        : this(sender, before, after, false)
    {
    }

    public CharacterReplaceDialogArgument(ContentTypes sender, CharacterData? before, CharacterData? after, bool changed)
        : base(DialogTypes.CharacterReplace, sender)
    {
        beforeCharacterData = before;
        afterCharacterData = after;
        this.changed = changed;
    }

    public CharacterData? BeforeCharacterData => beforeCharacterData;

    public CharacterData? AfterCharacterData => afterCharacterData;

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>
    /// Both characters are required; with either one missing, ActiveProcess shows a blank dialog.
    /// </summary>
    public bool IsValid => beforeCharacterData is not null && afterCharacterData is not null;

    /// <summary>
    /// Swaps in a new pair but leaves the answer as it was, so an earlier true survives.
    /// </summary>
    public void UpdateWeaponData(CharacterData? before, CharacterData? after)
    {
        beforeCharacterData = before;
        afterCharacterData = after;
    }

    /// <summary>
    /// The copy shares the character records but has its own answer: setting Changed on one does
    /// not affect the other.
    /// </summary>
    public override BaseDialogArgument Copy() => new CharacterReplaceDialogArgument(senderContentType, beforeCharacterData, afterCharacterData, changed);
}
