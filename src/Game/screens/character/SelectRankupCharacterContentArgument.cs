/*
 * Carries the sender, return screen and scroll position of the rank-up picker.
 * SelectRankupCharacterContent keeps the instance it is given and writes the grid's position into
 * it before opening another screen.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The rank-up picker's argument: where its grid was scrolled (1 is the top).</summary>
public class SelectRankupCharacterContentArgument : CharacterPickerContentArgument
{
    public SelectRankupCharacterContentArgument()
        : base(ContentTypes.SelectRankupCharacter, ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SelectRankupCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.SelectRankupCharacter, senderContent, returnContent, position)
    {
    }

    protected override ContentTypes PickerContent => ContentTypes.SelectRankupCharacter;

    /// <summary>
    /// The copy takes the current scroll position by value, so later scrolling saved in one
    /// instance leaves the other alone.
    /// </summary>
    public override BaseContentsArgument Copy() => new SelectRankupCharacterContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
