/*
 * Carries whose abilities to show and which screen to go back to. The public constructors for one
 * character pass null for the other, so the screen can tell the two cases apart. An argument with
 * neither is allowed, and IsValid reports it.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The special ability list's argument: one of the player's own characters, or another player's record whose character is shown.</summary>
public class SpecialAbilityListContentArgument : BaseContentsArgument
{
    protected CharacterData? myCharacterData;
    protected PlayerInfo? othersCharacterData;

    public SpecialAbilityListContentArgument()
        : base(ContentTypes.SpecialAbilityList, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>
    /// A bare null as the second argument fits this constructor and the next one equally, so
    /// callers must pass a typed value.
    /// </summary>
    public SpecialAbilityListContentArgument(ContentTypes senderContent, CharacterData? character, ContentTypes returnContent)
        : this(senderContent, returnContent, character, null)
    {
    }

    public SpecialAbilityListContentArgument(ContentTypes senderContent, PlayerInfo? others, ContentTypes returnContent)
        : this(senderContent, returnContent, null, others)
    {
    }

    public SpecialAbilityListContentArgument(ContentTypes senderContent, ContentTypes returnContent, CharacterData? character, PlayerInfo? others)
        : base(ContentTypes.SpecialAbilityList, senderContent, returnContent)
    {
        myCharacterData = character;
        othersCharacterData = others;
    }

    public CharacterData? MyCharacterData => myCharacterData;

    public PlayerInfo? OthersCharacterData => othersCharacterData;

    /// <summary>
    /// One of the two is enough; when false, the list screen shows itself empty.
    /// </summary>
    public bool IsValid => myCharacterData is not null || othersCharacterData is not null;

    public static SpecialAbilityListContentArgument GetDefault()
    {
        var arg = new SpecialAbilityListContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// Resets this object in place, so whoever else holds it sees the characters go. The base runs
    /// first and the values set here have the last word.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SpecialAbilityList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        myCharacterData = null;
        othersCharacterData = null;
    }

    /// <summary>
    /// The copy is a separate argument that points to the same character objects: SetDefault on one
    /// leaves the other's characters in place.
    /// </summary>
    public override BaseContentsArgument Copy() => new SpecialAbilityListContentArgument(senderContentType, returnContentType, myCharacterData, othersCharacterData);
}
