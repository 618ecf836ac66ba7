/*
 * Carries the chosen character, together with the sending and return screens, to the rank-up
 * screen; by default there is no character and the way back leads to SelectRankupCharacter.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The rank-up screen's argument: the store's record of the character to rank up.</summary>
public class RankupCharacterContentArgument : CharacterGrowthContentArgument, IDefaultArgument<RankupCharacterContentArgument>
{
    public RankupCharacterContentArgument()
        : base(ContentTypes.RankupCharacter, ContentTypes.None, ContentTypes.SelectRankupCharacter, null)
    {
    }

    public RankupCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, CharacterData? character)
        : base(ContentTypes.RankupCharacter, senderContent, returnContent, character)
    {
    }

    public static RankupCharacterContentArgument GetDefault()
    {
        var arg = new RankupCharacterContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// The base defaults are set first so that the values here win; they match those of the
    /// parameterless constructor.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RankupCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectRankupCharacter;
        selectCharacterData = null;
    }

    /// <summary>
    /// Builds a new argument but hands it the same CharacterData object, not a clone.
    /// </summary>
    public override BaseContentsArgument Copy() => new RankupCharacterContentArgument(senderContentType, returnContentType, selectCharacterData);
}
