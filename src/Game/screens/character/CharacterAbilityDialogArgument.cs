/*
 * Takes a character id into the ability dialog and brings two result flags back. The dialog sets
 * Levelup once the server's answer has been stored, before its animation plays.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The ability dialog's argument: the character, and whether a level was raised or a refusal asks the opener to read the character again.</summary>
public class CharacterAbilityDialogArgument : BaseDialogArgument, IConfirmDialogArgument
{
    protected long characterDataId;
    protected bool levelup;
    protected bool updateUI;

    /// <summary>
    /// An opener starts here with both flags false; the longer constructor exists to carry them
    /// over in Copy.
    /// </summary>
    public CharacterAbilityDialogArgument(ContentTypes sender, long characterDataId)
        : this(sender, characterDataId, false, false)
    {
    }

    public CharacterAbilityDialogArgument(ContentTypes sender, long characterDataId, bool levelup, bool updateUI)
        : base(DialogTypes.CharacterAbility, sender)
    {
        this.characterDataId = characterDataId;
        this.levelup = levelup;
        this.updateUI = updateUI;
    }

    public long CharacterDataId => characterDataId;

    public bool Levelup
    {
        get => levelup;
        set => levelup = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    /// <summary>
    /// An id of 0 or below makes the dialog's SetUI fall back to its empty state.
    /// </summary>
    public bool IsValid => characterDataId > 0;

    public override BaseDialogArgument Copy() => new CharacterAbilityDialogArgument(senderContentType, characterDataId, levelup, updateUI);
}
