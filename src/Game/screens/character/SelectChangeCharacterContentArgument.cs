/*
 * Carries who opened the equipment change picker, where it returns to and its scroll position.
 * Without arguments there is no sender, the return goes to Home and the grid starts at 1.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The equipment change picker's argument: where its grid was scrolled (1 is the top).</summary>
public class SelectChangeCharacterContentArgument : CharacterPickerContentArgument
{
    public SelectChangeCharacterContentArgument()
        : base(ContentTypes.SelectChangeCharacter, ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SelectChangeCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.SelectChangeCharacter, senderContent, returnContent, position)
    {
    }

    protected override ContentTypes PickerContent => ContentTypes.SelectChangeCharacter;

    /// <summary>
    /// Builds a new instance from the three values the constructor takes, so a field added to this
    /// class must be passed here too.
    /// </summary>
    public override BaseContentsArgument Copy() => new SelectChangeCharacterContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
