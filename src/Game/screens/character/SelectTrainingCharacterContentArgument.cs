/*
 * Carries the sender, return screen and scroll position of the training picker. Both constructors
 * give the base class the same content type that PickerContent reports, and the two must stay
 * equal.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The training picker's argument: where its grid was scrolled (1 is the top).</summary>
public class SelectTrainingCharacterContentArgument : CharacterPickerContentArgument
{
    public SelectTrainingCharacterContentArgument()
        : base(ContentTypes.SelectTrainingCharacter, ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SelectTrainingCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.SelectTrainingCharacter, senderContent, returnContent, position)
    {
    }

    protected override ContentTypes PickerContent => ContentTypes.SelectTrainingCharacter;

    /// <summary>
    /// Reads the current fields, not the constructor defaults, so a position changed since
    /// construction is carried over.
    /// </summary>
    public override BaseContentsArgument Copy() => new SelectTrainingCharacterContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
