/*
 * Carries what the training screen is opened with: where it was opened from, where it returns to,
 * the character record, the tab and the rank-up flag. The constructors chain to the base with the
 * content type fixed to TraningCharacter, and a shorter one leaves the tab at 0 and the flag
 * false. GetDefault makes a new argument in the state to which SetDefault resets an existing one.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The training screen's argument: the store's record of the character trained, the tab shown, and whether the episode dialog of a rank-up is open.</summary>
public class TraningCharacterContentArgument : CharacterGrowthContentArgument, IDefaultArgument<TraningCharacterContentArgument>
{
    protected int tabNumber;
    protected bool isRankup;

    public TraningCharacterContentArgument()
        : base(ContentTypes.TraningCharacter, ContentTypes.None, ContentTypes.SelectTrainingCharacter, null)
    {
    }

    public TraningCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, CharacterData? character)
        : base(ContentTypes.TraningCharacter, senderContent, returnContent, character)
    {
    }

    public TraningCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, CharacterData? character, int tab, bool rankup)
        : this(senderContent, returnContent, character)
    {
        tabNumber = tab;
        isRankup = rankup;
    }

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public bool IsRankup
    {
        get => isRankup;
        set => isRankup = value;
    }

    public static TraningCharacterContentArgument GetDefault()
    {
        var arg = new TraningCharacterContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        // The base resets first, so the values assigned below are the ones that stand whatever it
        // writes to the shared fields.
        base.SetDefault();
        contentType = ContentTypes.TraningCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectTrainingCharacter;
        selectCharacterData = null;
        tabNumber = 0;
        isRankup = false;
    }

    /// <summary>
    /// The new argument holds the same character record by reference, so a change made to that
    /// record shows through both.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new TraningCharacterContentArgument(senderContentType, returnContentType, selectCharacterData, tabNumber, isRankup);
}
